/*
 * Gives a board item its 3D look. CustomAppearance3D chooses a mesh by the item's primary type,
 * and BoardItem3D.Setup copies that mesh, paints its vertices and raises its tip.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;

namespace Verdigo.Game.Metagame.Grounds;

/// <summary>Which mesh stands for the items of each chain.</summary>
[Content("metagame/item_meshes")]
public sealed class CustomAppearance3D : DataRecord
{
    public Mesh mesh = null!;
    public Entry[] data = [];

    /// <summary>
    /// The first entry for the type wins; with none, the common mesh serves.
    /// </summary>
    public Mesh GetMesh(ItemSubType subType) =>
        Array.Find(data, entry => entry.typeGuid == subType.primaryType.guid)?.overrideMesh ?? mesh;

    public sealed class Entry
    {
        public DataGUID typeGuid;
        public Mesh overrideMesh = null!;
    }
}

/// <summary>An item as a peg in its chain's colour, whose tip rises with its rank.</summary>
public sealed class BoardItem3D(MeshRenderer renderer, CustomAppearance3D appearance) : Component, IItemID
{
    public BoardItemId ID { get; private set; } = BoardItemId.InvalidID;
    public ItemSubType? ItemSubType { get; private set; }

    public void Setup(BoardItemId id, ItemSubType subType, IItemTypeColour colours)
    {
        // A copy, since the edits below would otherwise change the mesh that the record hands to
        // other pegs.
        var mesh = renderer.Mesh = appearance.GetMesh(subType).Copy();
        (ID, ItemSubType) = (id, subType);
        Owner.SetActive(true);
        var colour = renderer.Colour = colours.GetColour(subType);
        mesh.colours = Array.ConvertAll(mesh.vertices, _ => colour);
        // Rank 3 puts the tip at 3 * 0.5 + 1 = 2.5; the other vertices stay.
        mesh.vertices = Array.ConvertAll(mesh.vertices, at => IsTip(at) ? at with { Y = subType.rank * 0.5f + 1 } : at);
    }

    /// <summary>
    /// Squaring spares the sign: x and z must each lie within about 0.32 of the axis.
    /// </summary>
    private static bool IsTip(Vector3 vertex) => vertex.Y > 0.5f && vertex.X * vertex.X < 0.1f && vertex.Z * vertex.Z < 0.1f;
}
