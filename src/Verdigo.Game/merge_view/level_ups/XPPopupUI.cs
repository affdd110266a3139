/*
 * Controls the level popup by matching its widgets to the player's progress. OnShown turns the
 * current level info into a PopupContext, finds the State for it, has Apply set the widgets and
 * then binds the rewards of the next level. OnHide releases the rewards again.
 */
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Player.Levels;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.MergeView.LevelUps;

/// <summary>Shows the next level's rewards: to be claimed when the XP suffices, else as something to look forward to.</summary>
public sealed class XPPopupUI(Popup popup, XPProgressBarUI progressBar, params XPPopupUI.State[] states)
    : Component, IPopupController
{
    [Inject] private readonly PlayerLevel mPlayerLevel = null!;
    [Inject] private readonly IRewards mRewards = null!;

    public enum Visiblity
    {
        OnlyWhenLevelUpAvailable = 0,
        OnlyWhenCantLevelUp = 1,
    }

    public RewardsControllerUI? RewardsController { get; init; }
    public required SceneObject LevelUpButton { get; init; }
    public required SceneObject OkButton { get; init; }
    public required SceneObject CloseButton { get; init; }

    /// <summary>Closes the popup from outside its panel, in the states that have a close button.</summary>
    public required Button InputBlocker { get; init; }

    public required SceneObject[] ProgressBarElements { get; init; }
    public required SceneObject Description { get; init; }

    public void ShowPopup() => popup.ShowPopup();

    /// <summary>
    /// Changes nothing on the screen; LevelUpPopup wires the closing to the same button.
    /// </summary>
    public void LevelUp() => mPlayerLevel.LevelUp();

    public void OnShown()
    {
        var info = mPlayerLevel.CurrentLevelInfo;
        // Taken once, so that the choice of state, its callback and the rewards all go by the same
        // level info.
        var context = new PopupContext(info.nextLevel, info.currentAmount, info.CanLevelUp, info.isLevelMax);
        // There are just two cases, so a maximum level that can't be taken further falls under the
        // second. A callback must tell it apart by IsLevelMax.
        var wanted = context.CanLevel ? Visiblity.OnlyWhenLevelUpAvailable : Visiblity.OnlyWhenCantLevelUp;
        // Releases what an earlier showing bound, even if no OnHide came between.
        RewardsController?.UnbindRewards();
        // The first match wins, and a missing state throws before Apply has touched a widget.
        var found = Array.Find(states, state => state.state == wanted);
        Apply(found ?? throw new InvalidOperationException("Couldn't find state for context"), context);
        RewardsController?.BindRewards(context.NextLevel.GetAllRewards(mRewards));
        // Drops the bar's queued steps and jumps to the last of them, so the popup opens with the
        // current value instead of replaying old gains.
        progressBar.ClearAnimationState();
    }

    public void OnHide() => RewardsController?.UnbindRewards();

    private void Apply(State state, PopupContext context)
    {
        CloseButton.SetActive(state.closeButton);
        InputBlocker.Enabled = state.closeButton;
        Array.ForEach(ProgressBarElements, element => element.SetActive(state.showXPBar));
        LevelUpButton.SetActive(state.levelUpButton);
        OkButton.SetActive(state.okButton);
        Description.SetActive(state.showDescription);
        popup.SkinVariant = state.skinOverride;
        // Must stay last, because the callback may override the visibility set above.
        state.onShow?.Invoke(context);
    }

    public readonly record struct PopupContext(XPLevel NextLevel, int CurrentXP, bool CanLevel, bool IsLevelMax)
    {
        public int NextLevelNumber => NextLevel.level;
    }

    /// <summary>What the popup shows in one of its two cases.</summary>
    public sealed record State(
        Visiblity state,
        int skinOverride = 0,
        bool closeButton = false,
        bool showDescription = false,
        bool showXPBar = false,
        bool levelUpButton = false,
        bool okButton = false,
        Action<PopupContext>? onShow = null);
}
