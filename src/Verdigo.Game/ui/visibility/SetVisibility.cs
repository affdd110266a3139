/*
 * Sends a show or hide request for its channels when it is enabled or disabled, or when a public
 * method is called. The system counts these requests, so a hide from here needs a show to balance
 * it.
 */
namespace Verdigo.Game.UI.Visibility;

/// <summary>Hides or shows channels for as long as it is enabled, or when its scene says.</summary>
public sealed class SetVisibility(params VisibilityID?[] ids) : Component
{
    [Inject] private readonly IVisibilitySystem mVisibilitySystem = null!;

    /// <summary>
    /// Holds only the latest request, not a count, so RevertSettings sends at most one show.
    /// </summary>
    private bool mCurrentlyHidden;

    public bool DefaultSetVisibility { get; init; } = true;
    public bool SetStateWhenEnabled { get; init; } = true;
    public bool VisibilityWhenEnabled { get; init; } = true;
    public string Source => field ??= Owner.Path.Replace("/", " -> ", StringComparison.Ordinal);

    public void SetVisibilityEnabled() => Apply(true);

    public void SetVisibilityDisabled() => Apply(false);

    public void SetVisibilityDefault() => Apply(DefaultSetVisibility);

    public void RevertSettings()
    {
        if (mCurrentlyHidden)
        {
            Apply(true);
        }
    }

    protected override void OnEnable()
    {
        if (SetStateWhenEnabled)
        {
            Apply(VisibilityWhenEnabled);
        }
    }

    protected override void OnDisable()
    {
        if (SetStateWhenEnabled)
        {
            // Balances OnEnable: if enabling sent a hide, this sends the show.
            Apply(!VisibilityWhenEnabled);
        }
    }

    private void Apply(bool visible)
    {
        Action<VisibilityID, string> request = visible ? mVisibilitySystem.Show : mVisibilitySystem.Hide;
        // OfType drops null ids, so an unset channel is skipped.
        foreach (var id in ids.OfType<VisibilityID>())
        {
            request(id, Source);
        }

        mCurrentlyHidden = !visible;
    }
}
