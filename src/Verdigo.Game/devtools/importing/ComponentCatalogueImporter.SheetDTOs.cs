/*
 * Describes worksheet rows as plain objects, one class for each component group. The importer's
 * Read parses a worksheet into them, throws at the first row with a Fault, drops the rows whose
 * TargetVersion does not apply and passes the rest on to Define. Define writes a row to JSON as
 * the component's settings, without TargetVersion, so renaming a field also renames its key in
 * initDataJson.
 */
using Verdigo.Game.Merge.Ads;

namespace Verdigo.Game.Devtools.Importing;

public sealed partial class ComponentCatalogueImporter
{
    /// <summary>The columns of each worksheet. Beyond the first three they bear the names of a component's settings.</summary>
    public static class SheetDTOs
    {
        public class ComponentDefinitionDTO : IVersioned
        {
            public string ID = "";
            /// <summary>
            /// A row applies when this parses as a System.Version no higher than the import
            /// version: "1.2" applies to an import for 1.3 but not to one for 1.1.
            /// </summary>
            public string TargetVersion = "";
            public string Class = "";

            /// <summary>Why the row cannot be imported, if so.</summary>
            public virtual string? Fault => null;

            string IVersioned.TargetVersion => TargetVersion;
        }

        public sealed class SizeComponentDefinitionDTO : ComponentDefinitionDTO
        {
            public int Width;
            public int Height;
        }

        public sealed class ProducerComponentDefinitionDTO : ComponentDefinitionDTO
        {
            public string[]? SubType;
            public int Energy;
            public int EnergyTime;
            public int Cooldown;
            public int QuantityMin;
            public int QuantityMax;
            public int LimitCycles;
            public string CycleEndReplaceSubType = "";
            public int[]? RandomDistribution;
            public bool SpawnAdjacent;
            public bool SpawnLocked;
            public float SpawnLockedChance;
            public bool SpawnFrozen;
            public float[]? SpawnFrozenChance;
            public bool SpawnBubbled;
            public float[]? SpawnBubbledChance;
            public int EnergyCost;
            public string IncorrectUsageLocalisationString = "";

            /// <summary>
            /// Only a row with a SubType is checked, since the first arm clears one without it
            /// whatever its flags say. A null and an empty chance array fail alike, and frozen is
            /// tested before bubbled, so a row with both mistakes reports the frozen one.
            /// </summary>
            public override string? Fault => this switch
            {
                { SubType: null } => null,
                { SpawnFrozen: true, SpawnFrozenChance: null or [] } => "SpawnFrozen needs a SpawnFrozenChance",
                { SpawnBubbled: true, SpawnBubbledChance: null or [] } => "SpawnBubbled needs a SpawnBubbledChance",
                _ => null,
            };
        }

        public sealed class MergingComponentDefinitionDTO : ComponentDefinitionDTO
        {
            public string SubType = "";
        }

        public sealed class MovementComponentDefinitionDTO : ComponentDefinitionDTO;

        public sealed class StatusComponentDefinitionDTO : ComponentDefinitionDTO
        {
            public bool Hidden;
            public bool ShowGlyph;
        }

        public sealed class FTUEComponentDefinitionDTO : ComponentDefinitionDTO
        {
            public string[]? SpawnList;
        }

        public sealed class CollectableComponentDefinitionDTO : ComponentDefinitionDTO
        {
            public int Quantity;
            public string CurrencyName = "";
            public string TypeChangeID = "";
        }

        /// <summary>
        /// Import makes the single row of this group itself, with the ID Standard, and hands it
        /// straight to Group, so its blank TargetVersion is not put to the version filter.
        /// </summary>
        public sealed class MetagameComponentDefinitionDTO : ComponentDefinitionDTO;

        public sealed class LookupComponentDefinitionDTO : ComponentDefinitionDTO
        {
            public int RankModifier;
            public bool SubstituteOnProduce;
        }

        public sealed class LifetimeComponentDefinitionDTO : ComponentDefinitionDTO
        {
            public int Lifetime;
            public int LifetimeEndReplaceSubtype;
            public bool ResetOnSpawn;
            public PlacementType SkipVideoAdPlacement;
            /// <summary>
            /// Starts true, so a row that never has it set is written out as skippable.
            /// </summary>
            public bool Skippable = true;
        }

        public sealed class PadlockComponentDefinitionDTO : ComponentDefinitionDTO;
    }
}
