using Verdigo.Game.Tutorial.Stories;

namespace Verdigo.Game.Devtools.ArtTools;

/// <summary>Holds what a tool needs to preview the story around a quest.</summary>
public sealed class ArtPipelineQuestContextViewer : Component
{
    public DataGUID QuestPreviewID { get; set; } = DataGUID.Invalid;
    public LocalisationData? Localisation { get; set; }

    public ExpositionData? ExpositionData { get; set; }
}
