namespace Verdigo.Game.UI.Skins;

/// <summary>Shows one of several sprites in the image beside it.</summary>
public sealed class SpriteState(params Sprite[] states) : Component
{
    public int MaxStates => states.Length;

    /// <summary>An index out of range leaves the image as it is.</summary>
    public int CurrentState
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    public void OverrideSprite(Sprite? sprite) => Owner.GetComponent<Image>()?.Sprite = sprite;

    protected override void OnCreate() => ShowState();

    private void ShowState()
    {
        if (states.ElementAtOrDefault(CurrentState) is { } sprite)
        {
            OverrideSprite(sprite);
        }
    }
}
