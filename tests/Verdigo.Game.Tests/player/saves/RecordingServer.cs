/*
 * Keeps each batch of cloud save entries in the order written, so that tests can inspect it.
 */
using Verdigo.Game.Online;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Tests.Player.Saves;

internal sealed class RecordingServer : NullServerApi
{
    public List<CloudSaveEntry[]> Uploads { get; } = [];

    public override void WriteSave(CloudSaveEntry[] changeLedgerEntries) => Uploads.Add(changeLedgerEntries);
}
