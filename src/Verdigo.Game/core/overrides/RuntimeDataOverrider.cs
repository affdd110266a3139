/*
 * Delivers the changes of the latest payload to receivers registered by id. The source calls
 * ApplyOverwrites while this component is enabled, and a receiver that registers later gets its
 * changes at that moment. Which sets apply is worked out anew at each delivery, so a changed A/B
 * case only needs a revert and a second pass over the kept payload.
 */
namespace Verdigo.Game.Core.Overrides;

/// <summary>
/// Keeps the receivers in step with the latest payload of its source and with the A/B cases that the payload names.
/// </summary>
public sealed class RuntimeDataOverrider(RuntimeDataOverwriterSource source) : Component, IRuntimeDataOverrider
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly IABQuery mABQuery = null!;
    private readonly OrderedDictionary<string, IRuntimeDataReceiver> mRuntimeDataReceivers = [];
    private readonly HashSet<ABTestHandle> mActiveABTestListeners = [];
    private OverrideData mLatestOverrideData;

    public void ApplyOverwrites(OverrideData payload)
    {
        // Comes before the validity check, so an invalid payload still clears the one in force.
        TryRevertOverrides();
        if (!payload.IsValid)
        {
            return;
        }

        mLatestOverrideData = payload;
        // Sets that do not apply now are listened for too, since a case change can bring them in.
        // The handle set stops a later payload from adding the same listener twice.
        foreach (var requirement in payload.ABTestOverrideData!.SelectMany(set => set.ABTestRequirements ?? []))
        {
            if (mABQuery.GetHandle(requirement.ABTestName) is { IsValid: true } handle && mActiveABTestListeners.Add(handle))
            {
                mABQuery.AddListener(handle, OnCaseChanged);
            }
        }

        ApplyLatest();
    }

    public void RevertOverrides()
    {
        RevertReceivers();
        mLatestOverrideData = default;
    }

    public void TryRevertOverrides()
    {
        if (mLatestOverrideData.IsValid)
        {
            RevertOverrides();
        }
    }

    public void RegisterRuntimeDataReceiver(string id, IRuntimeDataReceiver receiver)
    {
        // An id that is taken keeps its first receiver.
        if (mRuntimeDataReceivers.TryAdd(id, receiver))
        {
            foreach (var set in mLatestOverrideData.IterateValidOverrideData(mABQuery))
            {
                // Find yields a default change when the set has none for this id, and Deliver
                // drops it as invalid.
                Deliver(Array.Find(set.ObjectOverrideData, change => change.ID == id));
            }
        }
    }

    public void DeregisterRuntimeDataReceiver(string id)
    {
        if (mRuntimeDataReceivers.Remove(id, out var receiver))
        {
            receiver.RevertOverrides();
        }
    }

    protected override void OnEnable() => source.Hookup(mDiContainer, this);

    protected override void OnDisable()
    {
        source.Shutdown(this);
        foreach (var handle in mActiveABTestListeners)
        {
            mABQuery.RemoveListener(handle, OnCaseChanged);
        }

        mActiveABTestListeners.Clear();
    }

    private void OnCaseChanged(int caseNumber)
    {
        // Keeps the payload, unlike RevertOverrides, because ApplyLatest filters it again.
        RevertReceivers();
        ApplyLatest();
    }

    private void RevertReceivers()
    {
        // The copy lets a receiver register or deregister during its revert without breaking the
        // loop.
        foreach (var receiver in mRuntimeDataReceivers.Values.ToArray())
        {
            receiver.RevertOverrides();
        }
    }

    private void ApplyLatest()
    {
        foreach (var change in mLatestOverrideData.IterateValidOverrideData(mABQuery).SelectMany(set => set.ObjectOverrideData))
        {
            Deliver(change);
        }
    }

    private void Deliver(ObjectOverrideData change)
    {
        // A change for an absent receiver is not lost: registration walks the payload again.
        if (!change.IsValid || !mRuntimeDataReceivers.TryGetValue(change.ID, out var receiver))
        {
            return;
        }

        try
        {
            receiver.ApplyOverwrites(change.OverrideData);
        }
        catch (Exception exception)
        {
            // Not only the reader's: well-formed JSON, such as a list that holds null, can still trip its receiver.
            Log.Warning(VRG.GameSystems, "Skipping the malformed override for '{0}': {1}", change.ID, exception.Message);
        }
    }
}
