/*
 * Checks the game's real quest content in two ways, zone by zone and skipping the zones that are
 * not enabled. The first test loads a zone's habitat, board and artwork and compares them by quest
 * id, so that data kept in separate assets agrees. The second plays the zones in list order on one
 * save, so a later zone starts from the progress that the earlier ones left.
 */
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Layouts;
using Verdigo.Game.Metagame.ArtPipeline;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Tests.Metagame.Progress;

public sealed class QuestContentTests : QuestTest
{
    [Fact]
    public void EveryQuestHasItsBoardItemTextsPicturesAndRewards()
    {
        var (quests, texts) = (Resolve<Quests>(), Resolve<ILocalisation>());
        foreach (var (index, zone) in Resolve<Zones>().zones.Index().Where(pair => pair.Item.zoneLogic.zoneEnabled))
        {
            // The position in the list doubles as zone index and board index, which is why the
            // habitat below can be looked up with it.
            Assert.Equal((index, index), (zone.ZoneIndex, zone.zoneLogic.metaGameBoardIndex));
            var habitat = Resolve<Habitats>().GetHabitat(index)!.Name;
            var board = Host.Content.Load<PredefinedBoardState>(habitat)
                .Clone(Container, Resolve<ItemCatalogue>(), Resolve<ComponentCatalogue>());
            var artwork = Host.Content.Load<ArtPipelineData>(habitat);
            Assert.Equal(zone.questGuid.Min().id, artwork.QuestGUIDStart);
            Assert.Equal(Host.Content.Load<MetagameThumbnailData>(), artwork.Thumbnails);
            Assert.Equal(zone.questGuid.Select(id => id.id), artwork.QuestGroupMap.Select(map => map.mQuestID));
            Assert.All(artwork.QuestGroupMap, map => Assert.Equal(map.mQuestID, artwork.FindQuestForGroup(map.mGroupID)));
            Assert.All(zone.questGuid.Select(id => Quest(id.id)), quest =>
            {
                var outcome = quest.onCompleteData;
                Assert.Equal(outcome.metagameItemID, MetagameUtils.FindBoardItemForQuest(quest.guid, board.Items)?.ItemID);
                Assert.Equal(quest.IsAnimalQuest, zone.animalQuestGuid.Contains(quest.guid));
                var title = new LocalisedStringRef(quests.mQuestUIInfo.GetQuestTitleLocalisationKey(quest));
                Assert.True(texts.FindEntryHandle(title));
                Assert.NotNull(quests.mQuestTypeIconCatalogue.FindHeroArt(quest.questType));
                // An animal is looked up by look 1, another quest by look 3, its last; a thumbnail
                // must exist exactly where the selector is offered.
                var lastLook = Host.Content.Load<MetagameThumbnailData>().Find(quest.guid, quest.IsAnimalQuest ? 1 : 3);
                Assert.Equal(outcome.showSelector, lastLook is not null);
                var rewards = outcome.GetAllRewards(Resolve<IRewards>()).Length;
                Assert.Equal(outcome.rewardGuids.Length, rewards);

                // The quest list's bar ends on an animal's reward, and has room for one.
                Assert.True(!quest.IsAnimalQuest || rewards == 1, $"Animal {quest.guid.id} pays {rewards} rewards");
            });
        }
    }

    // A locked animal takes up one of the places, so a careless order of unlocks could fill them all.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryZoneCanBeFinishedWhicheverQuestsThePlayerPrefers(int preference)
    {
        foreach (var zone in Resolve<Zones>().zones.Where(zone => zone.zoneLogic.zoneEnabled))
        {
            // The first zone's opening quest is already active in a new game; a later zone needs
            // its own added by hand.
            if (zone.ZoneIndex > 0)
            {
                Metagame.AddNewQuest(Quest(zone.questGuid[0].id));
                Metagame.CalculateLatestMetaGameBoardIndex();
            }

            // Locked quests stay active but are left out of the open ones. If only locked ones
            // remain the loop ends, and the check after it fails.
            while (Array.FindAll(Active, id => QuestUtils.PrerequisiteQuestsCompleted(Quest(id), Metagame)) is [_, ..] open)
            {
                // The preference is cut to the last open quest: preference 2 with two open picks
                // index 1.
                Complete(open[Math.Min(preference, open.Length - 1)]);
            }

            Assert.All(zone.questGuid, id => Assert.True(Metagame.IsQuestComplete(id)));
        }
    }
}
