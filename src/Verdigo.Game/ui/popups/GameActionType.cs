namespace Verdigo.Game.UI.Popups;

/// <summary>A family of things to do on a popup. Bots look for "Affirmative", "Close" and "Negative" in its name.</summary>
[Content("ui/action_types")]
public sealed class GameActionType : DataRecord;

/// <summary>One thing to do on a popup. Its identity tells it from the others of its family.</summary>
public sealed class GameActionSubType(GameActionType primaryType) : DataRecord
{
    private readonly GameActionType mPrimaryType = primaryType;

    public GameActionType PrimaryType => mPrimaryType;
}

/// <summary>The game's families of actions.</summary>
public static class Actions
{
    /// <summary>Only what an unattended player should press: never a purchase, an advert or quitting.</summary>
    public static GameActionType Affirmative => Named(nameof(Affirmative));

    public static GameActionType Negative => Named(nameof(Negative));
    public static GameActionType Close => Named(nameof(Close));
    public static GameActionType Purchase => Named(nameof(Purchase));
    public static GameActionType WatchVideo => Named(nameof(WatchVideo));

    /// <summary>Any other choice that must be the player's own.</summary>
    public static GameActionType Choice => Named(nameof(Choice));

    private static GameActionType Named(string name) => Host.Content.Load<GameActionType>(name);
}
