namespace Verdigo.Engine.Animation;

/// <summary>
/// A character of sprites on the objects below its own, which turn about their pivots. A skin swaps the sprites of named
/// parts; an animation, or a still pose, is a clip that moves the parts away from where they were authored.
/// </summary>
public sealed class CutoutCharacter : Component
{
    private readonly Dictionary<string, (string Part, Sprite? Sprite)[]> mSkins = [];
    private readonly Dictionary<string, Clip> mAnimations = [];
    private Part[] mParts = [];
    private Playhead mPlayhead;
    private string? mFollowing;

    public string CurrentSkin { get; private set; } = "";
    public string CurrentAnimation { get; private set; } = "";
    public float Speed { get; set; } = 1;

    /// <summary>Parts that a skin leaves out keep their authored sprite.</summary>
    public CutoutCharacter Skin(string name, params (string Part, Sprite? Sprite)[] sprites)
    {
        mSkins.Add(name, sprites);
        return this;
    }

    public CutoutCharacter Animation(string name, Clip clip)
    {
        mAnimations.Add(name, clip);
        return this;
    }

    public bool HasSkin(string name) => mSkins.ContainsKey(name);

    public void SetSkin(string name)
    {
        if (!HasSkin(name))
        {
            Log.Error(this, "{0} has no skin '{1}'.", this, name);
            return;
        }

        CurrentSkin = name;
        ResetParts();
    }

    /// <param name="then">What follows once the animation has played through.</param>
    public void Play(string animation, string? then = null)
    {
        if (!mAnimations.TryGetValue(animation, out var clip))
        {
            Log.Error(this, "{0} has no animation '{1}'.", this, animation);
            return;
        }

        (CurrentAnimation, mFollowing, mPlayhead) = (animation, then, new(clip));
        ResetParts();
    }

    protected override void OnCreate()
    {
        mParts = [.. Owner.Tree().Skip(1).Select(node => new Part(node))];
        ResetParts();
    }

    protected override void OnUpdate()
    {
        mPlayhead.Advance(Clock.DeltaTime * Speed);
        if (mFollowing is not null && mPlayhead.Laps >= 1)
        {
            Play(mFollowing);
        }
    }

    private void ResetParts()
    {
        var skin = mSkins.GetValueOrDefault(CurrentSkin, []);
        foreach (var part in mParts)
        {
            part.Reset(skin);
        }

        if (mParts.Length > 0)
        {
            mPlayhead.Clip?.Sample(mPlayhead.Laps);
        }
    }

    private sealed class Part(SceneObject node)
    {
        private readonly (Vector2, Quaternion, Vector3) mPlacement = (node.AnchoredPosition, node.LocalRotation, node.LocalScale);
        private readonly Sprite? mSprite = node.GetComponent<ISpriteView>()?.Sprite;

        public void Reset((string Part, Sprite? Sprite)[] skin)
        {
            (node.AnchoredPosition, node.LocalRotation, node.LocalScale) = mPlacement;
            var swap = Array.FindIndex(skin, entry => entry.Part == node.Name);
            node.GetComponent<ISpriteView>()?.Sprite = swap < 0 ? mSprite : skin[swap].Sprite;
        }
    }
}
