/*
 * Tests the description of a habitat's layers: which groups disable a node, how groups are
 * renumbered, how a layer is renamed and when overrides are equal. Most of it works on the small
 * JSON sample below, while the last test holds the real woodland data against its HabitatLayout.
 */
using Verdigo.Game.Metagame.ArtPipeline;
using Verdigo.Game.Metagame.Scenery;
using Verdigo.Game.Metagame.Spots;

namespace Verdigo.Game.Tests.Metagame;

public sealed class ArtPipelineDataTests : HostTest
{
    /// <summary>
    /// Oak is named twice in group 4 and once in group 6, and the reassignments include a malformed
    /// list and two that claim group 4. xUnit builds a new instance for each test, so renaming in
    /// one does not reach another.
    /// </summary>
    private readonly ArtPipelineData mData = new ArtPipelineData().Copy("""
        {
          "mData": [{ "mFullName": "Oak" }],
          "mOverrides": [{ "mFullName": "Oak" }],
          "mAlwaysOnNodesNames": ["Oak"],
          "mProgression": [
            { "mGroupID": 4, "mDisablesNodes": ["Oak", "Fern", "Oak"] },
            { "mGroupID": 6, "mDisablesNodes": ["Oak"] }
          ],
          "mGroupReassignments": [
            { "mNewGroup": 9, "mExistingGroups": "6,x" },
            { "mNewGroup": 1, "mExistingGroups": " 3, 4,,5 " },
            { "mNewGroup": 2, "mExistingGroups": "4" }
          ]
        }
        """);

    [Fact]
    public void GroupsPassThroughTheFirstSoundReassignment()
    {
        List<int> groups = [77];

        // The list is emptied first, so the 77 disappears. Both mentions in group 4 become 1,
        // because the first matching reassignment wins over the later one to 2, and blanks and
        // empty parts in its list do no harm. Group 6 stays, since the list "6,x" is skipped as a
        // whole.
        Assert.Equal(3, mData.GetGroupsThatDisableNode("Oak", groups));
        Assert.Equal([1, 1, 6], groups);
        Assert.False(mData.IsDisabledUntilGroup("Fern", 4));
    }

    [Fact]
    public void RenamingALayerDropsItsEntryAndRenamesItsFirstMentions()
    {
        mData.RenameLayer("Oak", "Elm");

        Assert.Empty(mData.Data);
        Assert.True(mData.IsAlwaysOn("Elm"));
        Assert.Equal(new("Elm"), Assert.Single(mData.Overrides));
        // Only the first Oak in a step is renamed, so the repeated one in group 4 keeps its old
        // name.
        Assert.Equal(["Elm", "Fern", "Oak", "Elm"], mData.Progression.SelectMany(step => step.mDisablesNodes));
    }

    [Fact]
    public void OverridesAreEqualByValueButTheirGrowthByIdentity()
    {
        var growth = new VisualElementAnimData();
        ArtPipelineData.GameObjectOverrides Lifted(VisualElementAnimData data) =>
            new("Oak", Vector3.UnitY, Quaternion.Identity, Vector3.One, 0, 1, 0, data, [new() { mPrefabAsset = "Nest" }]);

        // The two calls build separate prefab lists, which compare by content. The growth data
        // must be the same object, so an equally empty new one makes the overrides differ.
        Assert.Equal(Lifted(growth), Lifted(growth));
        Assert.NotEqual(Lifted(growth), Lifted(new VisualElementAnimData()));
        Assert.NotEqual(new("Oak"), Lifted(growth));
    }

    /// <summary>The woodland's build description must agree with the scenery that the game draws.</summary>
    [Fact]
    public void TheWoodlandsLayersFollowItsSpotsAndQuests()
    {
        var build = Host.Content.Load<ArtPipelineData>("woodland");
        List<int> groups = [];
        foreach (var spot in Host.Content.Load<HabitatLayout>("woodland").spots)
        {
            var first = Path.GetFileName(spot.art.Name);
            // The spot's first art belongs to the group of its quest. Single also fails when the
            // short name is missing or used twice.
            var group = build.FindEntryByName(build.Data.Single(entry => entry.mShortName == first).mFullName)!.mGroupID;
            Assert.True(build.IsInitiallyOn(first), first);
            Assert.Equal(spot.quest.guid.id, build.FindQuestForGroup(group));
            Assert.All(spot.looks.Select(look => Path.GetFileName(look.Name)), look =>
            {
                // A look may be disabled by just one group, the same one that holds the spot's
                // first art. The list can be reused because the call clears it.
                Assert.Equal(1, build.GetGroupsThatDisableNode(look, groups));
                Assert.Equal(group, groups.Single());
            });
        }

        Assert.NotNull(build.Thumbnails);
    }
}
