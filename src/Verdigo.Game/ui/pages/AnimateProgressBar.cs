namespace Verdigo.Game.UI.Pages;

/// <summary>Stands where a scene expects an animation of the bar beside it, which in fact jumps to its values.</summary>
public sealed class AnimateProgressBar : Component
{
    public PipProgressBar? PipProgressBar { get; private set; }

    public void SetProgress(float progress) { }

    public void SetProgress(int progress, int maxProgress) { }

    protected override void OnStart() => PipProgressBar = Owner.GetComponent<PipProgressBar>();
}
