/*
 * Works out a habitat's state and progress from its zone and the one before, and draws them on its
 * map button. Quest completion runs Refresh, which calls CalculateState and then UpdateUI. A
 * habitat that is newly complete gets a timed blend instead of an instant look. While any button
 * blends, the shared HabitatsAnimating count is above 0 and the buttons listening to it are not
 * interactable.
 */
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;
using static Verdigo.Game.Metagame.WorldMap.HabitatStateVisualData;

namespace Verdigo.Game.Metagame.WorldMap;

/// <summary>
/// A habitat on the world map. The first time that it is seen completed, it turns into its completed look on screen.
/// </summary>
public sealed class UIHabitatButton(
    DataGUID habitatGUID,
    Button habitatButton,
    Image habitatRootUI,
    Image habitatIconBackground,
    Image habitatIcon,
    Slider questProgressBar,
    HabitatStateVisualData visualData,
    params UIHabitatCompleteDecal[] completeDecals) : Component
{
    [Inject] private readonly Habitats mHabitats = null!;
    [Inject] private readonly Zones mZones = null!;
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;

    /// <summary>
    /// Looked up in OnStart. It stays null for an unknown GUID, and the button then counts as
    /// locked.
    /// </summary>
    private Habitat? mHabitat;
    /// <summary>
    /// True while this button has its own 1 in the shared HabitatsAnimating count.
    /// </summary>
    private bool mIsAnimating;

    /// <summary>Seconds before the change to the completed look.</summary>
    public float TransitionToCompleteDelay { get; init; } = 1;

    /// <summary>Seconds that it takes.</summary>
    public float TransitionToCompleteTime { get; init; } = 1;

    /// <summary>Shown while the habitat is locked.</summary>
    public SceneObject? Padlock { get; init; }

    public HabitatState CurrentHabitatState { get; private set; }
    public float CurrentHabitatProgress { get; private set; }

    /// <summary>Counts the buttons that are changing their look. None takes a tap meanwhile.</summary>
    private VariableStore.Entry HabitatsAnimating => mVariableStore.FindEntryByName(VariableStoreIDs.HabitatsAnimating);

    /// <summary>
    /// The record is written in OnDestroy, so this stays true for as long as a completed button
    /// lives.
    /// </summary>
    private bool IsNewlyCompleted => CurrentHabitatState == HabitatState.Completed
        && !mPlayerProfile.PlayerSaveData.HasHabitatFirstTimeCompleteAnimBeenShown(habitatGUID);

    /// <summary>
    /// For an available habitat, an unlocked zone at 0.4 gives InProgress with 0.4. A locked zone
    /// gives InProgress with 0 if the zone before it is at 1, but Locked if that is at 0.9. If the
    /// zone is locked and has none before it, the earlier state and progress are kept.
    /// </summary>
    public void CalculateState()
    {
        if (mHabitat is null)
        {
            (CurrentHabitatState, CurrentHabitatProgress) = (HabitatState.Locked, 0);
            return;
        }

        // TryGetZone also settles whether previous is null, which the last branch tests.
        var isNext = mZones.TryGetZone(mHabitat.mZoneIndex - 1, out var previous) && Completion(previous) >= 1;
        if (!mHabitat.mAvailable)
        {
            (CurrentHabitatState, CurrentHabitatProgress) = (isNext ? HabitatState.EndOfContent : HabitatState.Locked, 0);
        }
        else if (!mZones.IsZoneLocked(mHabitat.mZoneIndex, mMetagameGameState))
        {
            CurrentHabitatProgress = Completion(mZones.GetZone(mHabitat.mZoneIndex));
            CurrentHabitatState = CurrentHabitatProgress < 1 ? HabitatState.InProgress : HabitatState.Completed;
        }
        else if (previous is not null)
        {
            (CurrentHabitatState, CurrentHabitatProgress) = (isNext ? HabitatState.InProgress : HabitatState.Locked, 0);
        }
    }

    public void UpdateUI()
    {
        questProgressBar.Value = CurrentHabitatProgress;
        habitatIcon.Sprite = mHabitat?.mMapIcon ?? habitatIcon.Sprite;
        Padlock?.SetActive(CurrentHabitatState == HabitatState.Locked);
        // The decals are told whether to make their entrance or jump to its end, apart from the
        // button's own look below.
        ShowDecals(CurrentHabitatState == HabitatState.Completed, hasBeenSeen: !IsNewlyCompleted);
        if (IsNewlyCompleted)
        {
            // The routine applies both looks itself, so none is applied here.
            StartRoutine(TransitionToComplete());
        }
        else if (visualData.TryGetHabitatStateData(CurrentHabitatState, out var look))
        {
            Apply(look);
        }
    }

    public void OnTap()
    {
        if (mHabitat is not null)
        {
            // Set before the signal, because the info and locked popups read this variable when
            // they are shown.
            mVariableStore.SetValue(VariableStoreIDs.HabitatGUID, habitatGUID.id);
        }

        // A habitat that no one can reach yet never opens at a level, so it says so whatever lies before it.
        var told = mHabitat is { mAvailable: false } ? HabitatState.EndOfContent : CurrentHabitatState;
        // A state with no entry, or an entry with no signal, makes the tap do nothing.
        if (visualData.TryGetHabitatStateData(told, out var look) && look.mTapSignal is { } signal)
        {
            mSignals.Invoke(signal);
        }
    }

    /// <summary>
    /// The Set methods overrule the calculated state only until the next completed quest runs
    /// Refresh.
    /// </summary>
    public void SetInProgress() => Force(HabitatState.InProgress, 0.5f);

    public void SetCompleted() => Force(HabitatState.Completed, 1);

    public void SetLocked() => Force(HabitatState.Locked, 0);

    public void SetEndOfContent() => Force(HabitatState.EndOfContent, 0);

    /// <summary>
    /// Replays the change from the InProgress look without touching the save data. The decals come
    /// last because SetInProgress hides them.
    /// </summary>
    public void PerformTransitionToComplete()
    {
        SetInProgress();
        StartRoutine(TransitionToComplete());
        ShowDecals(true, hasBeenSeen: false);
    }

    protected override void OnStart()
    {
        mHabitat = mHabitats.FindHabitatByGUID(habitatGUID);
        Listen(true);
        // Another button may already be blending, and its change event would have come before this
        // one listened.
        UpdateInteractable();
        Refresh(DataGUID.Invalid);
    }

    /// <summary>
    /// Listening stops first, so that giving back the count does not call UpdateInteractable on a
    /// button that is going away.
    /// </summary>
    protected override void OnDestroy()
    {
        Listen(false);
        // Destruction in mid-blend would otherwise leave the count above 0 and keep the other
        // buttons untappable.
        SetAnimating(false);
        if (IsNewlyCompleted)
        {
            mPlayerProfile.PlayerSaveData.SetHabitatFirstTimeCompleteAnimBeenShown(habitatGUID);
        }
    }

    private void Listen(bool isOn)
    {
        mMetagameGameState.OnQuestComplete.SetListening(Refresh, isOn);
        HabitatsAnimating.onChange.SetListening(UpdateInteractable, isOn);
    }

    /// <summary>
    /// The quest's GUID is not used and is there to fit the event, so OnStart can pass Invalid.
    /// </summary>
    private void Refresh(DataGUID completedQuest)
    {
        CalculateState();
        UpdateUI();
    }

    private void UpdateInteractable() => habitatButton.Interactable = HabitatsAnimating.data == 0;

    private float Completion(Zone zone) =>
        zone.GenerateCompletionData(mMetagameGameState, mMetagameGameState.GameObjectives).GetCompletionAmount();

    private void Force(HabitatState state, float progress)
    {
        (CurrentHabitatState, CurrentHabitatProgress) = (state, progress);
        UpdateUI();
    }

    private void ShowDecals(bool areShown, bool hasBeenSeen)
    {
        foreach (var decal in completeDecals)
        {
            decal.Owner.SetActive(areShown);
            if (areShown)
            {
                decal.Hookup(hasBeenSeen);
            }
        }
    }

    private void Apply(HabitatStateData look)
    {
        questProgressBar.Owner.SetActive(look.mShowProgressBar);
        habitatIcon.IsGreyscale = look.mGreyscaleIcon;
        // With the same look at both ends, the blend simply sets its scale and colours.
        Blend(look, look, 1);
    }

    private void Blend(HabitatStateData from, HabitatStateData to, float t)
    {
        // A scale going from 1 to 1.2 is 1.1 at t = 0.5.
        habitatRootUI.Owner.LocalScale = new(new Vector2(float.Lerp(from.mScale, to.mScale, t)), 1);
        habitatRootUI.Colour = Colour.Lerp(from.mRootUIColour, to.mRootUIColour, t);
        habitatIconBackground.Colour = Colour.Lerp(from.mIconBackgroundColour, to.mIconBackgroundColour, t);
    }

    /// <summary>
    /// Acts only on a change, so repeated calls cannot count twice. With two buttons blending the
    /// count is 2; the first to finish makes it 1, and taps return at 0.
    /// </summary>
    private void SetAnimating(bool isAnimating)
    {
        if (isAnimating != mIsAnimating)
        {
            mIsAnimating = isAnimating;
            mVariableStore.UpdateValue(HabitatsAnimating.handle, isAnimating ? 1 : -1);
        }
    }

    /// <summary>
    /// Does nothing if a blend is already running or if either look is missing from the data.
    /// </summary>
    private IEnumerator TransitionToComplete()
    {
        if (mIsAnimating
            || !visualData.TryGetHabitatStateData(HabitatState.InProgress, out var from)
            || !visualData.TryGetHabitatStateData(HabitatState.Completed, out var to))
        {
            yield break;
        }

        // Taken before the delay, so with the default times taps are off for about 2 seconds: 1 of
        // waiting and 1 of blending.
        SetAnimating(true);
        Apply(from);
        yield return Tween.Run(Owner, TransitionToCompleteTime, t => Blend(from, to, t), Ease.Linear)
            .After(TransitionToCompleteDelay);
        // The progress bar and the greyscale icon do not blend; they switch here.
        Apply(to);
        SetAnimating(false);
    }
}
