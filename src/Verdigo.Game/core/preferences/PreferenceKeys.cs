/*
 * Names the stored preferences and groups two sets of them: DebugPreferences, which can be
 * reinstated after a wipe, and AllVRDGPreferenceKeys, which a save reset goes through. The key
 * texts are the link to values already stored, so changing one leaves the old value unread. A new
 * key belongs to neither set until it is added there.
 */
namespace Verdigo.Game.Core.Preferences;

/// <summary>The keys under which the game keeps preferences.</summary>
public static class PreferenceKeys
{
    public const string GamePrefix = "VRDG_";
    public const string GoogleSheetID = "VRDG_GoogleSheetID";
    public const string GoogleSheetURLIndex = "VRDG_GoogleSheetURLIndex";
    public const string ImportVersion = "VRDG_ImportVersion";
    /// <summary>
    /// WalletHash starts with this prefix too, so the id "Hash" appended here would give that same
    /// key.
    /// </summary>
    public const string WalletPrefix = "VRDG_Curr_";
    /// <summary>
    /// The RateGame keys below spell this prefix out, so changing it here alone would not change
    /// them.
    /// </summary>
    public const string RateGamePrefix = "VRDG_RateGame_";
    public const string ProfilerPrefix = "VRDG_Profiler_";
    public const string SaveGamePrefix = "VRDG_SaveGame_";
    /// <summary>
    /// Lacks the game prefix, so Key cannot build these names.
    /// </summary>
    public const string UIPrefix = "UI_";
    public const string UI_PopupShownCountPrefix = "UI_PopupShownCount_";
    public const string NewPlayer = "VRDG_NewPlayer";
    public const string OptInState = "VRDG_OptIn";
    public const string ResetToLevel = "VRDG_ResetToLevel";
    public const string DeferredReward = "VRDG_Reward";
    public const string Language = "VRDG_Language";
    public const string ImportedObjects = "VRDG_ImportedObjects";
    public const string GuiScale = "VRDG_GuiScale";
    /// <summary>
    /// In both sets: a reset may delete it, and reinstating the debug preferences brings it back.
    /// </summary>
    public const string GameSpeed = "VRDG_GameSpeed";
    public const string DebugCurrencyAmount = "VRDG_DebugCurrencyAmount";
    public const string AutoplaySpeedMod = "VRDG_AutoplaySpeedMod";
    public const string DebugNarrativeEnabled = "VRDG_DebugNarrativeEnabled";
    public const string DebugQuestSpendMode = "VRDG_DebugQuestSpendMode";
    public const string WalletHash = "VRDG_Curr_Hash";
    public const string RateGame_SessionID = "VRDG_RateGame_SessionID";
    public const string RateGame_ShowAt = "VRDG_RateGame_ShowAt";
    public const string RateGame_TotalMetagameLoadCount = "VRDG_RateGame_TotalMetagameLoadCount";
    public const string RateGame_SessionMetagameLoadCount = "VRDG_RateGame_SessionMetagameLoadCount";
    public const string Profiler_ShowOverlayGUI = "VRDG_Profiler_ShowOverlayGUI";
    public const string Profiler_MeasureFPS = "VRDG_Profiler_MeasureFPS";
    public const string Profiler_MeasureFrameUtilization = "VRDG_Profiler_MeasureFrameUtilization";
    public const string Profiler_MeasureBatteryUsage = "VRDG_Profiler_MeasureBatteryUsage";
    public const string CloudLoadAllowed = "VRDG_SaveGame_CloudLoadAllowed";
    public const string Support_Username = "VRDG_Support_Username";
    /// <summary>
    /// This key and the two after it are not in AllVRDGPreferenceKeys, so a save reset leaves them.
    /// </summary>
    public const string Nakama_DeviceID = "VRDG_Nakama_DeviceID";
    public const string Nakama_Email = "VRDG_Nakama_Email";
    public const string Nakama_Pwd = "VRDG_Nakama_Pwd";

    /// <summary>
    /// The entries bind to Host.Preferences and read their values when this factory runs, hence one
    /// cacher per host. It has to run before a wipe, or it would remember only the defaults.
    /// </summary>
    private static readonly HostLocal<PreferenceCacher> sDebugPreferences = new(() => new(
        PreferenceCacher.FromFloat(GuiScale, 0.7f),
        PreferenceCacher.FromFloat(GameSpeed, 1),
        PreferenceCacher.FromInt(DebugCurrencyAmount, 100),
        PreferenceCacher.FromInt(DebugNarrativeEnabled, 1),
        PreferenceCacher.FromInt(DebugQuestSpendMode, 0)));

    /// <summary>The developer's settings, which outlive a wipe of the preferences.</summary>
    public static PreferenceCacher DebugPreferences => sDebugPreferences.Value;

    /// <summary>The only keys that a save reset considers deleting.</summary>
    public static string[] AllVRDGPreferenceKeys =>
    [
        NewPlayer, OptInState, ResetToLevel, DeferredReward, Language, ImportedObjects, GameSpeed, WalletHash,
        RateGame_SessionID, RateGame_ShowAt, RateGame_TotalMetagameLoadCount, RateGame_SessionMetagameLoadCount,
        Profiler_ShowOverlayGUI, Profiler_MeasureFPS, Profiler_MeasureFrameUtilization, Profiler_MeasureBatteryUsage,
        Support_Username,
    ];

    /// <summary>
    /// Takes the bare id: "Reward" gives the DeferredReward key, while a full key would get the
    /// prefix twice.
    /// </summary>
    public static string Key(string id) => GamePrefix + id;
}
