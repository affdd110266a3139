using Verdigo.Game.Merge.Layouts;
using Verdigo.Game.Metagame.ArtPipeline;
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
            Assert.Equal((index, index), (zone.ZoneIndex, zone.zoneLogic.metaGameBoardIndex));
            var board = Host.Content.Load<PredefinedBoardState>(Resolve<Habitats>().GetHabitat(index)!.Name)
                .Clone(Container, Resolve<ItemCatalogue>(), Resolve<ComponentCatalogue>());
            Assert.All(zone.questGuid.Select(id => Quest(id.id)), quest =>
            {
                var outcome = quest.onCompleteData;
                Assert.Equal(outcome.metagameItemID, MetagameUtils.FindBoardItemForQuest(quest.guid, board.Items)?.ItemID);
                Assert.Equal(quest.IsAnimalQuest, zone.animalQuestGuid.Contains(quest.guid));
                var title = new LocalisedStringRef(quests.mQuestUIInfo.GetQuestTitleLocalisationKey(quest));
                Assert.True(texts.FindEntryHandle(title));
                Assert.NotNull(quests.mQuestTypeIconCatalogue.FindHeroArt(quest.questType));
                var lastLook = Host.Content.Load<MetagameThumbnailData>().Find(quest.guid, quest.IsAnimalQuest ? 1 : 3);
                Assert.Equal(outcome.showSelector, lastLook is not null);
                Assert.Equal(outcome.rewardGuids.Length, outcome.GetAllRewards(Resolve<IRewards>()).Length);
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
            if (zone.ZoneIndex > 0)
            {
                Metagame.AddNewQuest(Quest(zone.questGuid[0].id));
                Metagame.CalculateLatestMetaGameBoardIndex();
            }

            while (Array.FindAll(Active, id => QuestUtils.PrerequisiteQuestsCompleted(Quest(id), Metagame)) is [_, ..] open)
            {
                Complete(open[Math.Min(preference, open.Length - 1)]);
            }

            Assert.All(zone.questGuid, id => Assert.True(Metagame.IsQuestComplete(id)));
        }
    }
}
