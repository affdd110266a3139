/*
 * Counts hides per channel and tells a channel's receivers only when that count crosses between
 * zero and one. Show and Hide both go through Count, and EntryOf makes an entry on first use, so a
 * hide may come before its receivers. Register passes on no state: a newcomer must read
 * CurrentVisibility itself, as VisibilityReceiver does.
 */
namespace Verdigo.Game.UI.Visibility;

public sealed class VisibilityManager : Component, IVisibilitySystem
{
    private readonly Dictionary<VisibilityID, Entry> mEntryMap = [];

    public void Register(IVisibilityReceiver receiver)
    {
        if (receiver.VisibilityID is { } id && EntryOf(id).Receivers is var receivers && !receivers.Contains(receiver))
        {
            receivers.Add(receiver);
        }
    }

    public void Unregister(IVisibilityReceiver receiver)
    {
        // The entry outlives its last receiver, so outstanding hides still apply to later ones.
        if (receiver.VisibilityID is { } id && mEntryMap.TryGetValue(id, out var entry))
        {
            entry.Receivers.Remove(receiver);
        }
        else
        {
            Log.Error(VRG.GameSystems, "Couldn't find {0} in entries", receiver.VisibilityID);
        }
    }

    public bool CurrentVisibility(VisibilityID id) => mEntryMap.GetValueOrDefault(id)?.IsVisible ?? true;

    public void Show(VisibilityID id, string source) => Count(EntryOf(id), -1);

    public void Hide(VisibilityID id, string source) => Count(EntryOf(id), +1);

    private static void Count(Entry entry, int hides)
    {
        // Two hides notify once, at 1; the first show leaves 1, still hidden, and the second
        // reaches 0 and notifies.
        var wasVisible = entry.IsVisible;
        entry.HideCount += hides;
        if (entry.IsVisible != wasVisible)
        {
            // Loops over a copy, so that a receiver may register or unregister while being told.
            Array.ForEach([.. entry.Receivers], receiver => receiver.SetVisibility(entry.IsVisible));
        }
    }

    private Entry EntryOf(VisibilityID id) => mEntryMap.TryGetValue(id, out var entry) ? entry : mEntryMap[id] = new();

    private sealed class Entry
    {
        public List<IVisibilityReceiver> Receivers { get; } = new(2);

        /// <summary>Surplus shows take it below zero, and cancel as many later hides.</summary>
        public int HideCount { get; set; }

        public bool IsVisible => HideCount <= 0;
    }
}
