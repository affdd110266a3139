using Verdigo.Game.Devtools.Importing;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tests.Merge.Items;

/// <summary>The real game with an empty board, to whose catalogues a test class adds levels of its own.</summary>
public abstract class FixtureBoardTest : GameTest
{
    /// <summary>The chain 90100 of three plain levels, which every fixture has.</summary>
    protected const int SEED = 90101, SPROUT = 90102, TREE = 90103;

    protected const int LONG_ABSENCE = 400 * GameTime.DayInSeconds;

    protected FixtureBoardTest()
    {
        Boot();
        Find<GameState>().ClearBoard();
        RunFrames();
    }

    protected ItemFixture Fixture { get; private set; } = null!;
    protected IGameState Board => Resolve<IGameState>();
    protected PlayerSaveData SaveData => Resolve<PlayerProfile>().PlayerSaveData;

    protected abstract void AddLevels(ItemFixture fixture);

    // Its components arrive as a stored import, which is the one way into the catalogue before the board loads.
    protected override void InstallTestBindings(Container system)
    {
        Fixture = new(Host.Content.Load<ItemCatalogue>(), ComponentCatalogueImporter.ReadBuiltIn());
        Fixture.Chain(90100, 3);
        AddLevels(Fixture);
        new ImportedObjects().Save(ComponentCatalogue.IMPORT_KEY, Fixture.Components);

        // The board's view draws the fixture's chains too.
        var looks = Host.Content.Load<ItemTypeColourData>();
        looks.types = [.. looks.types.Union(Fixture.Items.items)];
        Array.Resize(ref looks.images, looks.types.Length);
        Array.Resize(ref looks.showGlyph, looks.types.Length);
    }

    protected BoardItemId Place(int level, int x = 0, int y = 0)
    {
        var cell = new BoardLocation(x, y);
        var id = Board.CreateItem(Fixture[level], cell, cell, false, Status.None, CreateReason.Debug, StateChangeContext.NONE);
        RunFrames();
        return id;
    }

    /// <summary>Looked up each time, because a restart makes new objects.</summary>
    protected BoardItem Item(BoardItemId id) =>
        Board.CurrentBoard.FindById(id) ?? throw new KeyNotFoundException($"{id} is gone");

    /// <summary>The GUIDs of the fixture's items on the board, oldest first.</summary>
    protected int[] Levels() =>
        [.. Board.CurrentBoard.Items.Select(item => item.ItemSubType.guid.id).Where(guid => guid > 90000)];

    protected void Tap(BoardItemId id, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Board.InteractItem(id, wasSelected: true);
            RunFrames();
        }
    }

    /// <summary>Moves the wall clock on while the game runs.</summary>
    protected void Pass(int seconds)
    {
        Play($"skip {seconds}");
        RunFrames(2);
    }

    protected int Balance(string currency) => Resolve<Wallet>().Balance(Host.Content.Load<CurrencyType>(currency));

    protected void SetBalance(string name, int balance)
    {
        var (wallet, currency) = (Resolve<Wallet>(), Host.Content.Load<CurrencyType>(name));
        wallet.Spend(currency, Balance(name), CurrencyChangedReason.InitialWallet, "Test");
        wallet.Add(currency, balance, CurrencyChangedReason.InitialWallet, "Test");
    }

    /// <summary>Counts the raises of a signal from now on.</summary>
    protected Func<int> Count(string signal)
    {
        var count = 0;
        Resolve<Signals>().AddListener(SignalType.Named(signal), () => count++);
        return () => count;
    }
}
