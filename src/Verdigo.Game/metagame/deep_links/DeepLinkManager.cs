/*
 * Holds the armed links and publishes their count after each change. A link that executes or times
 * out raises OnRelease, which leads to the same method as a release from outside.
 */
namespace Verdigo.Game.Metagame.DeepLinks;

/// <summary>Keeps the armed links, and their number in a variable.</summary>
public sealed class DeepLinkManager : Component
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;

    private readonly List<DeepLink> mArmedLinks = [];

    /// <summary>Arming a link that is armed already changes nothing.</summary>
    public void HookupDeepLink(DeepLink link)
    {
        if (!mArmedLinks.Contains(link))
        {
            // Listening and listing come before Hookup, which may release the link at once; listed
            // afterwards, a finished link would stay.
            link.OnRelease.AddListener(ReleaseDeepLink);
            mArmedLinks.Add(link);
            link.Hookup(mContainer);
            PublishCount();
        }
    }

    public void ReleaseDeepLink(DeepLink link)
    {
        link.OnRelease.RemoveListener(ReleaseDeepLink);
        mArmedLinks.Remove(link);
        // Returns at once if the link began the release itself.
        link.Release();
        PublishCount();
    }

    protected override void OnDisable()
    {
        while (mArmedLinks is [.., var last])
        {
            ReleaseDeepLink(last);
        }
    }

    private void PublishCount() => mVariableStore.SetValue(VariableStoreIDs.NumActiveDeepLinks, mArmedLinks.Count);
}
