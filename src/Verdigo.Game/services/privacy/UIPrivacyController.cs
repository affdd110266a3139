/*
 * Passes the player's choice to the privacy service and changes scene. Reject moves on at once,
 * while Accept waits for TrackingStatusChanged if the platform is still undecided after OptIn.
 */
using Verdigo.Game.Core.Privacy;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Services.Privacy;

/// <summary>Asks the privacy question, and moves on whatever the answer.</summary>
public sealed class UIPrivacyController(Popup popup, SceneSet nextSceneSet) : Component
{
    [Inject] private readonly IPrivacy mPrivacy = null!;
    [Inject] private readonly ITrackingConsent mTrackingConsent = null!;
    [Inject] private readonly GameContext mGameContext = null!;

    public void Accept()
    {
        mPrivacy.OptIn();
        if (mTrackingConsent.GetStatus() != TrackingStatus.Undefined)
        {
            NextScene();
            return;
        }

        // Removed first, so that a second tap on Accept does not add the listener twice.
        mTrackingConsent.TrackingStatusChanged.RemoveListener(NextScene);
        mTrackingConsent.TrackingStatusChanged.AddListener(NextScene);
        // Comes after the listener is in place; PrivacyManager restarts its wait here and keeps
        // the opt-in pending.
        mTrackingConsent.RequestAuthorization();
    }

    public void Reject()
    {
        mPrivacy.OptOut();
        NextScene();
    }

    public void NextScene() => mGameContext.ChangeScene(nextSceneSet);

    protected override void OnStart() => popup.ShowPopup();

    protected override void OnDestroy() => mTrackingConsent.TrackingStatusChanged.RemoveListener(NextScene);
}
