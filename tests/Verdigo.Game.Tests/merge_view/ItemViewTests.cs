/*
 * Checks how items look on the board: covers, lit cells, merge sparkles, level gates, cooldown and
 * timer rings, and the short texts that explain a refused action. Tests put items in chosen cells,
 * act by script or directly on the model, let frames or seconds pass, and then look for named
 * parts of the item's view. The boot differs by test: most start from a playable board, the level
 * gate and fog tests use the plain Boot because they need its gated items, and the size test loads
 * only its own scene.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.MergeView.ItemViews;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Tests.MergeView;

public sealed class ItemViewTests : BoardViewTest
{
    [Theory]
    [InlineData(true, Status.None, "lock")]
    [InlineData(false, Status.Frozen, "frozen")]
    [InlineData(false, Status.Bubbled, "bubble")]
    public void ACoveredItemShowsItsCoverAndIsOnlyWantedOnceFree(bool isLocked, Status status, string cover)
    {
        BootToPlayableBoard();
        AskFor("Tree_3", 1);
        var item = Put("Tree_3", 2, 2, isLocked, status);
        Assert.True(Shows(item, cover));
        Assert.False(Shows(item, "Wanted"));
        Assert.Empty(LitCells());

        // Both calls run for every row, though each row has just one cover to lift. The item is
        // changed directly, so ItemStateChanged has to follow for the view to hear of it.
        item.SetLocked(false);
        item.RemoveStatus(status);
        Board.ItemStateChanged(item.ItemID);
        Assert.False(Shows(item, cover));
        Assert.True(Shows(item, "Wanted"));
        Assert.Single(LitCells());
    }

    [Fact]
    public void LitCellsFollowWantedItemsThroughASwapAndGoWithTheObjective()
    {
        BootToPlayableBoard();
        AskFor("Tree_3", 1);
        // Both items go down before FillBoard, which fills the cells around them. With no free
        // cell, moving one onto the other has to swap them.
        var (wanted, other) = (Put("Tree_3", 0, 0), Put("Tree_1", 6, 8));
        FillBoard("Tree_2");

        Gate.MoveItem(other.ItemID, wanted.Location);
        // The wanted item started at 0,0, so a lit cell at 6,8 shows that the light moved with it
        // and left nothing lit behind.
        Assert.InRange(Vector2.Distance(Centre(6, 8), Assert.Single(LitCells()).WorldRect.Centre), 0, 0.1f);
        AskFor("Tree_5", 1);
        Assert.Empty(LitCells());
        Assert.False(Shows(wanted, "Wanted"));
    }

    [Fact]
    public void AMergeFlingsSparklesThatGoBackToTheirPoolForTheNextMerge()
    {
        BootToPlayableBoard();
        // Two separate pairs allow two merges, the second after the first one's sparkles have
        // ended.
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(0, 0), (1, 0), (4, 4), (5, 4)])
        {
            Put("Tree_1", x, y);
        }

        Play("drag 0,0 1,0\nwait 0.1");
        var first = Assert.Single(Playing());
        Assert.InRange(Vector2.Distance(Centre(1, 0), first.Owner.Position.XY()), 0, 0.1f);

        Play("wait 0.6");
        Assert.Empty(Playing());
        Play("drag 4,4 5,4\nwait 0.1");
        // The same instance must play again, and the total, inactive ones included, must be two
        // after both merges.
        Assert.Same(first, Assert.Single(Playing()));
        Assert.Equal(2, Host.Scenes.FindComponents<PooledTemplateItemParticle>(includeInactive: true).Count());

        // An instance resting in the pool may still exist in the scene, so only one that is active
        // and whose burst is running counts as playing.
        static IEnumerable<PooledTemplateItemParticle> Playing() => Host.Scenes.FindComponents<PooledTemplateItemParticle>()
            .Where(item => item.Owner.ActiveInHierarchy && item.Owner.GetComponent<ParticleBurst>()!.IsPlaying);
    }

    [Fact]
    public void ALevelGateUnlocksOnceEvenAcrossARestart()
    {
        Boot();
        RunFrames();
        var gated = Items.First(item => item.GetLevelGate() == 2);
        Assert.True(Shows(gated, "LevelGate"));
        Assert.False(Shows(gated, "RankBadge"));

        // Revealing the item starts the unlocking. The gate is still shown after 0.5 seconds and
        // must be gone after 1.7.
        gated.SetHidden(false);
        RunSeconds(0.5);
        Assert.True(Shows(gated, "LevelGate"));
        RunSeconds(1.2);
        Assert.False(Shows(gated, "LevelGate"));

        Restart();
        RunFrames();
        // The restart builds the board anew, so the item is looked up again by its cell instead of
        // through the old reference.
        Assert.False(Shows(At(gated.Location.x, gated.Location.y)!, "LevelGate"));
    }

    [Fact]
    public void AnEmptyProducerShowsItsRingWhatABoosterWouldAddAndASkipThatIsPaidOnce()
    {
        BootToPlayableBoard();
        var (basket, booster, plain) = (Put("Basket_3", 3, 3), Put("Hourglass_1", 0, 0), Put("Tree_1", 6, 0));
        var (producer, data) = basket.FindComponent<IItemProducer>();
        Assert.True(Shows(basket, "Ready"));
        ((ICooldown)producer!).PutOnCooldown(basket, data);
        RunSeconds(1.1);
        Assert.False(Shows(basket, "Ready"));
        Assert.True(Shows(basket, "RestockRing"));

        // The first child of the ring is the image that previews what a booster would add.
        var projection = ViewOf(basket).Find("RestockRing")!.Children[0].RequireComponent<Image>();
        // The plain item is the counter-check: carried over the basket it must show no preview,
        // while the hourglass must show one with some fill.
        foreach (var held in (BoardItem[])[plain, booster])
        {
            Carry(held, Centre(3, 3));
            Assert.Equal(held == booster, projection is { Enabled: true, FillAmount: > 0 });
            // Both carried items came from row 0, so this takes each back over its own cell. The
            // preview must vanish on leaving the basket, before the item is let go.
            MoveTo(Centre(held.Location.x, 0));
            Assert.False(projection.Enabled);
            LetGo();
        }

        // The price is read while the basket is still cooling down, and the 1000 added keeps lack
        // of funds from deciding the result. The second QuickSkip is only tried, and the balance
        // must fall by one price.
        var price = producer.GetSpeedupCost(data);
        Wallet.Add(price.type, 1000, CurrencyChangedReason.SpeedupProducer, "test");
        var balance = Wallet.Balance(price.type);
        Play("click 3,3\nclick QuickSkip\ntry click QuickSkip\nwait 1.1");
        Assert.Equal(balance - price.quantity, Wallet.Balance(price.type));
        Assert.True(Shows(basket, "Ready"));
        Assert.Contains($"{producer.ProducedQuantityInStock(data)} ready", ScreenReader.Texts);
    }

    [Fact]
    public void ATimersRingFillsAndGoesWithItsItem()
    {
        BootToPlayableBoard();
        var chrysalis = Put("Butterfly_1", 1, 1);
        Play("skip 300\nwait 0.1");
        Assert.True(Shows(chrysalis, "TimerRing"));
        // Half full after 300 seconds fits a timer of about 600, so the further 301 seconds below
        // take it past its end.
        Assert.InRange(ViewOf(chrysalis).Find("TimerRing")!.Children[1].RequireComponent<Image>().FillAmount, 0.49f, 0.52f);
        Play("skip 301\nsee Butterfly_2");
        Assert.False(Shows(At(1, 1)!, "TimerRing"));
    }

    [Fact]
    public void APopGrowsFromNothingAndSettles()
    {
        var size = new BoardItemSizeController(new SceneObject("Target").As(out var target), maxScale: 1.2f);
        LoadScene(null, size);
        size.TriggerAnimation(0, 1.2f, BoardItemSizeController.LerpBehaviour.ReturnToInitialScale, 1.4f);
        // The scale must be 0 straight after the trigger, before any frame has run, or the item
        // would flash at full size.
        Assert.Equal(0, target.Scale);
        RunSeconds(1.2);
        Assert.Equal(1.2f, target.Scale, 0.01f);
        // By 1.5 seconds the scale is exactly 1 again and the controller has switched itself off.
        RunSeconds(0.3);
        Assert.Equal((1, false), (target.Scale, size.Enabled));
    }

    [Theory]
    [InlineData("Tree_1", true, Status.None, "click 0,0", "Stuck fast! Its twin or shears will free it")]
    [InlineData("Tree_1", false, Status.Frozen, "drag 0,0 2,2", "Frozen solid!")]
    [InlineData("Key_1", false, Status.None, "click 0,0", "This key fits an overgrown chest")]
    [InlineData("Hourglass_3", false, Status.None, "drag 0,0 1,0", "Already at its best!")]
    [InlineData("Basket_3", false, Status.None, "wait 2\nclick 0,0\nclick 0,0", "The board is full!")]
    public void ATextSaysWhyNothingHappenedAndStaysOnScreen(
        string level, bool isLocked, Status status, string script, string text)
    {
        BootToPlayableBoard();
        Put(level, 0, 0, isLocked, status);
        // The filler serves several rows: it gives the Hourglass_3 a twin at 1,0 that it can't
        // merge with, and leaves the basket no free cell to produce into.
        FillBoard("Hourglass_3");
        Play($"{script}\nwait 0.5");
        // The item stands in the leftmost column, where a long text centred on it could run off
        // the screen, so its left edge is checked. The text must be gone two seconds after the
        // script.
        Assert.InRange(ScreenReader.VisibleLabels.First(label => label.Text == text).Owner.WorldRect.Min.X, 0, Screen.WIDTH);
        RunSeconds(1.5);
        Assert.DoesNotContain(text, ScreenReader.Texts);
    }

    [Fact]
    public void ASecondTextFromTheSameCellTakesTheFirstOnesPlace()
    {
        const string STUCK = "Stuck fast! Its twin or shears will free it";
        BootToPlayableBoard();
        Put("Tree_1", 0, 0, locked: true);
        Put("Tree_1", 1, 0, locked: true);
        // The second click comes while the first text is still up, so a single match means it was
        // replaced, not that it had run out.
        Play("click 0,0\nwait 0.3\nclick 0,0\nwait 0.3");
        Assert.Single(ScreenReader.VisibleLabels, label => label.Text == STUCK);

        // Replacement goes by cell: a text from the neighbouring cell stands beside the first one.
        Play("click 1,0\nwait 0.3");
        Assert.Equal(2, ScreenReader.VisibleLabels.Count(label => label.Text == STUCK));
    }

    [Fact]
    public void FogNamesTheLevelAtWhichItLifts()
    {
        Boot();
        Play("click 0,0\nwait 0.2");
        Assert.Contains($"Opens at level {At(0, 0)!.GetLevelGate()}", ScreenReader.Texts);
        // Fogged cells answer a click with the text but must not become the selection.
        Assert.Null(Selection.ActiveSelection);
    }

    /// <summary>
    /// A cell counts as lit when its background object is active, so counting active children gives
    /// the number of lit cells.
    /// </summary>
    private static IEnumerable<SceneObject> LitCells() => Part("Backgrounds").Children.Where(background => background.ActiveSelf);
}
