using Verdigo.Engine.Scripts;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.RealTrees;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tests.UI.Layouts;
using Verdigo.Game.Tutorial.Overlays;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tests.Tutorial;

/// <summary>
/// Neither the hand, the explanation nor the frame around an opening lies on the words of what a lesson points at, or of
/// what is beside it.
/// </summary>
public sealed class CoverTests : TutorialTest
{
    private readonly List<string> mFaults = [];
    private readonly HashSet<string> mChecked = [];

    /// <summary>Stages that showed their explanation alone, pointing at nothing.</summary>
    private readonly HashSet<string> mTextOnly = [];

    /// <summary>
    /// Follows every lesson that runs in turn, and those that come up meanwhile, and checks each stage that points or explains,
    /// at each size of window.
    /// </summary>
    private static readonly Language[] sLanguages = [Language.en_gb, Language.fr];

    private Language Language => Resolve<ILocalisation>().Language;

    public static TheoryData<Language> Languages => [.. sLanguages];

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheHandAndTheBoxLieOnNoTextOfWhatALessonPointsAtNorBesideIt(Language language)
    {
        SpeakFrom(language);
        Boot();
        var inTurn = Curriculum.Load().Static.stage;
        string[] presenting = [.. inTurn.Where(stage => stage.explainationString.Length > 0).Select(stage => stage.Name)];
        Assert.NotEmpty(presenting);

        FollowCheckingUntil("OnYourOwn");
        Resolve<PlayerProfile>().DebugAddCurrency("XP", 50);
        FollowCheckingUntil("FirstLevel");
        Play("until level == 2\nwait 2\nclick LevelUp\nuntil level == 3");
        FollowCheckingUntil("Inventory");
        SwitchTo("Metagame");
        FollowCheckingUntil("TheMap");

        Assert.Empty(presenting.Except(mChecked).Except(mTextOnly));
        Assert.True(mChecked.Count > presenting.Length / 2, string.Join(", ", mChecked));
        Assert.True(mFaults.Count == 0, string.Join("\n", mFaults));
    }

    /// <summary>Lessons that come up on their own, each where a player meets it.</summary>
    public static TheoryData<string, Language> OnTheirOwn => Each(["DailyTasks", "DailyTasksNextDay", "CollectionEvent", "CurrencyEvent"]);

    /// <summary>The same look, at the lessons that come up on their own, once what brings them about has happened.</summary>
    [Theory]
    [MemberData(nameof(OnTheirOwn))]
    public void NorAtTheLessonsThatComeUpOnTheirOwn(string where, Language language)
    {
        SpeakFrom(language);
        string[] stages = where switch
        {
            "CollectionEvent" => ["HandInToCollectionEvent", "CollectionEventGoal", "CollectCollectionEventGoal"],
            "CurrencyEvent" => ["CurrencyEventGoal", "CollectCurrencyEventGoal"],
            _ => ["DailyTasks", "CollectDailyTask"],
        };
        // Loaded anew at each boot, as a restart starts a new host.
        Lessons = () => new(new(), new() { stage = [.. Curriculum.Load().Dynamic.stage.Where(stage => stages.Contains(stage.Name))] });
        BootToEmptyBoard();
        RunUntil(() => Find<BoardViewController>().IsInteractable);
        SaveData.IncrementRateGameSurfaceCount();
        Unlock("event");
        switch (where)
        {
            case "DailyTasks":
                // A full day, the reward waiting on the task of the longest title, which takes two lines in French, with
                // another such below it.
                RunFrames(5);
                var day = SaveData.GetGeneratedEventsMetadata().FindAll(day => day.eventID.Type.id == 3)[1];
                (day.taskIds, day.rewardIds) = ([201, 202, 205, 206, 212], [1050]);
                Unlock("DailyTasks");
                Restart();
                RunSeconds(2);
                FillDailyTask(212);
                break;
            case "DailyTasksNextDay":
                Unlock("DailyTasks");
                Restart(GameTime.DayInSeconds);
                RunSeconds(2);
                FillDailyTask(Resolve<DailyTasksManager>().GetTasks()[^1].mID.id);
                break;
            case "CollectionEvent":
                SwitchOff("CurrencyEvents");
                SaveData.SetCurrentLevel(9);
                Play("click CollectionEventStart\nwait 0.5");
                // In the last row, picked up, so that its name and its price show below the board.
                Put("Shell_2", 3, 0);
                Play("click 3,0");
                FollowChecking();
                Put("Shell_2", 3, 4);
                Play("wait 0.4\ndrag 3,4 CollectionEventButton\nwait 0.2");
                break;
            default:
                SaveData.SetCurrentLevel(8);
                Play("click CurrencyEventStart\nwait 0.5");
                Wallet.Add(Currency("Conkers"), 10, CurrencyChangedReason.ObjectiveComplete, "");
                break;
        }

        FollowCheckingUntil(stages[^1]);
        Assert.Equal(stages.Order(), mChecked.Order());
        Assert.True(mFaults.Count == 0, string.Join("\n", mFaults));
    }

    /// <summary>The other lessons that come up on their own, each brought about as a player would, and the last to check.</summary>
    public static TheoryData<string, string, Language> MoreOnTheirOwn => Each(new Dictionary<string, string>
    {
        { "WaitingReward", "WaitingReward" },
        { "ForgottenReward", "ForgottenReward" },
        { "ReturnToTheWood", "ReturnToTheWood" },
        { "ReturnToTheOak", "ReturnToTheOak" },
        { "ReturnToTheQuest", "ReturnToTheQuest" },
        { "WhereIsWater", "WhereIsWater" },
        { "ForgottenOrder", "ForgottenOrder" },
        { "Collectable", "Collectable" },
        { "Bubble", "Bubble" },
        { "FullBoard", "FullBoard" },
        { "Chest", "OpenChest" },
        { "Selling", "Selling" },
        { "SatchelFull", "SatchelFull" },
        { "Chrysalis", "Chrysalis" },
        { "ShopGift", "ShopGift" },
        { "FirstAnimal", "FirstAnimal" },
        { "CloverMovesIn", "CloverMovesIn" },
        { "PlantATree", "PlantATree" },
        { "HowTreesArePlanted", "HowTreesArePlanted" },
        { "ToTheWetland", "ToTheWetland" },
    });

    [Theory]
    [MemberData(nameof(MoreOnTheirOwn))]
    public void NorAtAnyOtherLessonThatComesUpOnItsOwn(string where, string last, Language language)
    {
        SpeakFrom(language);
        Lessons = () => Curriculum.Load() with { Static = new() };
        BootToEmptyBoard();
        RunUntil(() => Find<BoardViewController>().IsInteractable);
        var free = QuestChangeSettings.CustomSpendBehaviour((int)QuestChangeSettings.SpendForAward.Never, 1);
        switch (where)
        {
            case "WaitingReward":
                Board.PlayerProfile.PlayerRewards.AddRewardFromItemSubType(Level("Chest_1"), 1);
                break;
            case "ForgottenReward":
                // Left waiting, unfollowed, for a minute.
                Board.PlayerProfile.PlayerRewards.AddRewardFromItemSubType(Level("Chest_1"), 1);
                AwaitStage("WaitingReward");
                RunUntil(() => Running is null, seconds: 12);
                RunSeconds(58);
                AwaitStage("ForgottenReward", seconds: 50);
                break;
            case "ReturnToTheWood" or "ReturnToTheOak" or "ReturnToTheQuest":
                // Back with the Leaves for the first quest, after its lesson was done.
                Tutorial.RecordTutorialComplete(Stage(where switch
                {
                    "ReturnToTheWood" => "ToTheWood",
                    "ReturnToTheOak" => "OldOak",
                    _ => "FirstQuest",
                }));
                Board.PlayerProfile.DebugAddCurrency("Leaves", 10);
                if (where != "ReturnToTheWood")
                {
                    SwitchTo("Metagame");
                }

                if (where == "ReturnToTheQuest")
                {
                    Play("click QuestMarker101\nwait 0.5");
                }

                break;
            case "WhereIsWater":
                Resolve<PlayerProfile>().DebugAddCurrency("XP", 10);
                Play("click LevelUp\nuntil level == 2");
                break;
            case "ForgottenOrder":
                // What an order wants lies on the board, unheeded.
                Tutorial.RecordTutorialComplete(Stage("OnYourOwn"));
                Put("Stone_1", 3, 3);
                AskFor("Stone_1", 1);
                RunSeconds(14);
                break;
            case "Collectable":
                Put("Coin_2", 3, 3);
                break;
            case "Bubble":
                Put("Tree_4", 3, 3, status: Status.Bubbled);
                break;
            case "FullBoard":
                FillBoard("Tree_1");
                break;
            case "Chest":
                var chest = PastLevelThreeWith("Chest_1");
                SaveData.SetBoardItemUsage(new() { primaryChainId = chest.ItemSubType.primaryType.guid, ftueDone = true });
                break;
            case "Selling":
                PastLevelThreeWith("Tree_2");
                FillBoard("Stone_1", [.. Board.GetEmptyLocations().Take(4)]);
                Play("click 3,3");
                break;
            case "SatchelFull":
                Unlock("Inventory");
                Put("Tree_1", 0, 0);
                RunSeconds(0.5);
                while (!Inventory.IsFull)
                {
                    Assert.True(Stash(Put("Tree_1", 1, 1)));
                }

                RunSeconds(1);
                Play("drag 0,0 InventoryButton");
                break;
            case "Chrysalis":
                SaveData.SetCurrentLevel(6);
                var basket = Put("Basket_4", 0, 0);
                Produce(basket, "Butterfly_1", new(1, 0));
                Produce(basket, "Tree_1", new(2, 0));
                Produce(basket, "Tree_1", new(3, 0));
                RunSeconds(3);
                Produce(basket, "Butterfly_1", new(4, 0));
                break;
            case "ShopGift":
                Unlock("Shop");
                break;
            case "FirstAnimal" or "CloverMovesIn":
                SwitchTo("Metagame");
                Assert.True(Find<MetagameController>().CollectQuest(new(101), free));
                Assert.True(Find<MetagameController>().CollectQuest(new(where == "FirstAnimal" ? 102 : 151), free));
                break;
            case "PlantATree":
                Unlock("RealTrees");
                SwitchTo("Metagame");
                var cost = Resolve<IRealTreeManager>().PlantRealTreeCost;
                Board.PlayerProfile.DebugAddCurrency(cost.type.Name, cost.quantity);
                break;
            case "HowTreesArePlanted":
                Unlock("RealTrees");
                SwitchTo("Metagame");
                Play("click TreeButton\nsee TreeProfile\nclick Close");
                break;
            default:
                SwitchTo("Metagame");
                Assert.True(Resolve<Zones>().TryGetZone(0, out var wood));
                Assert.All(wood.questGuid, quest => Assert.True(Find<MetagameController>().CollectQuest(quest, free)));
                SwitchTo("WorldMap");
                break;
        }

        if (where == "HowTreesArePlanted")
        {
            // It waits for the popup that it explains to be closed, which the pupil does not do.
            AwaitStage(last, seconds: 3);
            RunSeconds(1.5);
            Check(last);
        }
        else
        {
            FollowCheckingUntil(last);
        }

        Assert.Contains(last, mChecked.Concat(mTextOnly));
        Assert.True(mFaults.Count == 0, string.Join("\n", mFaults));
    }

    private static TheoryData<string, Language> Each(string[] places)
    {
        var data = new TheoryData<string, Language>();
        foreach (var (place, language) in places.SelectMany(place => sLanguages.Select(language => (place, language))))
        {
            data.Add(place, language);
        }

        return data;
    }

    private static TheoryData<string, string, Language> Each(Dictionary<string, string> places)
    {
        var data = new TheoryData<string, string, Language>();
        foreach (var (where, last) in places)
        {
            foreach (var language in sLanguages)
            {
                data.Add(where, last, language);
            }
        }

        return data;
    }

    /// <summary>The language of every boot of the test.</summary>
    private static void SpeakFrom(Language language) => Host.Preferences.SetString(PreferenceKeys.Language, language.ToString());

    private void FillDailyTask(int id)
    {
        var task = Host.Content.Load<DailyTaskCatalogue>().FindTask(new(id));
        Resolve<DailyTasksManager>().AddProgress(task, task.mQuantity);
    }

    private void FollowCheckingUntil(string last)
    {
        while (FollowChecking() != last)
        {
        }
    }

    /// <summary>As the pupil does, but looks first, once the stage has settled.</summary>
    private string FollowChecking()
    {
        RunUntil(() => Running is not null, seconds: 20);
        var stage = Running!;
        RunSeconds(1.5);
        if (Running == stage)
        {
            Check(stage);
        }

        return Running == stage ? FollowNextStage() : stage;
    }

    private void Check(string stage)
    {
        var view = Host.Scenes.FindComponents<TutorialViewController>().FirstOrDefault(found => found.IsActiveAndEnabled);
        var explanation = ScreenReader.Named("Explanation").FirstOrDefault();
        Rect[] openings = [.. view?.Openings ?? []];
        if (openings.Length == 0 || (!Hand.Active && explanation is null))
        {
            mTextOnly.Add(stage);
            return;
        }

        mChecked.Add(stage);
        List<(string Name, Rect Area)> covers = [];
        // What the lesson asks for, and the hand where it touches at both ends of a drag: no box lies on them.
        List<(string Name, Rect Area)> askedFor = [.. openings.Select(opening => ("opening", opening))];
        if (Hand.Active && Hand.Owner.Find("Glyph") is { ActiveSelf: true } glyph)
        {
            var picture = glyph.Find("hand")!.WorldRect;
            var at = glyph.WorldRect.Centre;
            covers.Add(("hand", picture with { Min = picture.Min + Hand.Gesture.From - at }));
            covers.Add(("hand", picture with { Min = picture.Min + Hand.Gesture.To - at }));
            askedFor.Add(("hand where it starts", covers[0].Area));
            askedFor.Add(("hand where it ends", covers[1].Area));
        }

        List<(string Name, Rect Area)> boxes = [];
        if (explanation is not null)
        {
            boxes.Add(("box", explanation.WorldRect));
            if (ScreenReader.Named("TutorialContinue").FirstOrDefault() is { } proceed)
            {
                boxes.Add(("box's button", proceed.WorldRect));
                // A lesson that asks only that its text be read has the box's own button pressed, and points at it.
                askedFor.RemoveAll(asked => asked.Area.Contains(proceed.WorldRect.Centre)
                    || (asked.Name.StartsWith("hand", StringComparison.Ordinal) && proceed.WorldRect.Contains(Hand.Gesture.From)));
            }
        }

        covers.AddRange(boxes);

        // A text is beside the target when its letters come within BESIDE units of the opening: its own words and numbers,
        // and those of the card or row next to it, which a player reads along with it. The board's own texts, the level on
        // each item and on each locked cell, are left out: they are part of the board's picture, on every cell that a hand
        // crosses on its way, and they are not what a lesson points at nor a label of it.
        var texts = ScreenReader.VisibleLabels
            .Where(label => covers.All(cover => !label.Owner.IsWithin(Named(cover.Name))))
            .Where(label => label.Owner.GetComponentInParents<BoardViewController>() is null)
            .Select(label => (Words: $"{label.VisibleText}\" of {label.Owner.Parent?.Parent?.Name}/{label.Owner.Parent?.Name}", Ink: label.InkRect))
            .Where(text => text.Ink is { } ink && openings.Any(opening => TutorialViewController.IsBeside(opening, ink)));
        Rect[] frames = [.. Host.Scenes.FindComponents<TutorialInputBlocker>().Where(blocker => blocker.Owner.ActiveInHierarchy)
            .SelectMany(blocker => blocker.Owner.Find("Trims")!.Children.Where(trim => trim.ActiveSelf))
            .Select(trim => trim.Find("Backdrop")!.WorldRect)];
        foreach (var (width, height) in WindowSizes.All)
        {
            foreach (var ((box, area), (what, under)) in boxes.SelectMany(box => askedFor.Select(asked => (box, asked))))
            {
                if (WindowSizes.InPixels(area, width, height).Overlaps(WindowSizes.InPixels(under, width, height)))
                {
                    mFaults.Add($"{stage} at {width} x {height} in {Language}: the {box} {Show(area)} lies on the {what} {Show(under)}");
                }
            }

            foreach (var (what, area) in covers)
            {
                foreach (var (words, ink) in texts)
                {
                    if (WindowSizes.InPixels(area, width, height).Overlaps(WindowSizes.InPixels(ink!.Value, width, height)))
                    {
                        mFaults.Add($"{stage} at {width} x {height} in {Language}: the {what} {Show(area)} lies on \"{words}\" {Show(ink.Value)}, opening {string.Join(" ", openings.Select(Show))}, touching {Hand.Gesture.From}");
                    }
                }
            }

            // The frame's band runs from the edge of its picture to a little way inside the opening: it lies on a text that it
            // reaches unless the text lies whole within the band's inner edge.
            foreach (var frame in frames)
            {
                foreach (var (words, ink) in texts)
                {
                    var (at, letters) = (WindowSizes.InPixels(frame, width, height), WindowSizes.InPixels(ink!.Value, width, height));
                    var band = TutorialInputBlocker.TRIM_OVERHANG + TutorialInputBlocker.TRIM_REACH_IN;
                    var within = WindowSizes.InPixels(new(frame.Min + new Vector2(band), frame.Size - new Vector2(2 * band)), width, height);
                    if (at.Overlaps(letters) && within.Intersection(letters) != letters)
                    {
                        mFaults.Add($"{stage} at {width} x {height} in {Language}: the frame {Show(frame)} lies on \"{words}\" {Show(ink.Value)}");
                    }
                }
            }
        }
    }

    private static SceneObject Named(string cover) => cover switch
    {
        "hand" => Hand.Owner,
        "box" => ScreenReader.Named("Explanation").First(),
        _ => ScreenReader.Named("TutorialContinue").First(),
    };

    private static string Show(Rect area) => $"({area.Min.X:0}, {area.Min.Y:0})-({area.Max.X:0}, {area.Max.Y:0})";
}
