/*
 * Switches the cover, the bar, the user's ID and the animator together through SetShowing, for
 * both showing and hiding. It registers itself at creation, which is how GetInstance finds it. A
 * load shows the screen, which resets the progress to 0, then reports factors from 0 to 1, and
 * hides it at the end.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.UI.Pages;

namespace Verdigo.Game.UI.Loading;

/// <summary>Covers the game while scenes change.</summary>
/// <param name="cover">Hides all that lies behind the bar.</param>
public sealed class LoadingScreen(
    SceneObject cover, SceneObject loadingBar, Label percentage, PipProgressBar? progress, Label userID)
    : Component, ILoadingScreen
{
    private const float SPLASH_LINGER_SECONDS = 1;

    /// <summary>Steered by the bool "loading" and the trigger "hideAll".</summary>
    public Animator? AnimationController { get; init; }

    /// <summary>Destroyed shortly after the first load.</summary>
    public SceneObject? InitialSplashScreen { get; init; }

    /// <summary>
    /// The bar's own active flag is the state; no other field records it.
    /// </summary>
    public bool IsShowing => loadingBar.ActiveSelf;

    /// <summary>
    /// Null also where the registered screen is of another type.
    /// </summary>
    public static LoadingScreen? GetInstance() => ILoadingScreen.GetInstance() as LoadingScreen;

    public void ShowLoadingScreen(string? id, bool instant)
    {
        SetShowing(true, id);
        SetLoadingPercentage(0);
        // The trigger is pulled only after SetShowing has set "loading", so the animator has both
        // when it next updates.
        if (!instant)
        {
            AnimationController?.SetTrigger("hideAll");
        }
    }

    public void SetLoadingPercentage(float loadingFactor)
    {
        // Clamped and rounded for the label, so 0.456 reads 46% and 1.3 reads 100%. The bar is
        // given the factor as it came.
        percentage.Text = $"{(int)MathF.Round(Maths.Clamp01(loadingFactor) * 100)}%";
        progress?.SetProgress(loadingFactor);
    }

    public void HideLoadingScreen()
    {
        SetShowing(false, id: null);
        // Once the splash is destroyed, later loads skip this.
        if (InitialSplashScreen.IsAlive())
        {
            StartRoutine(Remove(InitialSplashScreen));
        }
    }

    protected override void OnCreate() => ILoadingScreen.Register(this);

    protected override void OnStart() => progress?.InitSegments(1);

    private static IEnumerator Remove(SceneObject splash)
    {
        yield return Wait.Seconds(SPLASH_LINGER_SECONDS);
        splash.Destroy();
    }

    private void SetShowing(bool isShowing, string? id)
    {
        cover.SetActive(isShowing);
        loadingBar.SetActive(isShowing);
        userID.Text = id ?? "";
        // A null or empty ID hides the label, which is how hiding the screen clears it.
        userID.Owner.SetActive(!string.IsNullOrEmpty(id));
        AnimationController?.SetBool("loading", isShowing);
    }
}
