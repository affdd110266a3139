using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Verdigo.Game.Player.Currencies;

/// <summary>The wallet's latest changes, for support to read. Nothing verifies its checkpoints or its digest.</summary>
public sealed class WalletLedger(WalletLedgerModel model)
{
    private const int CHECKPOINT_INTERVAL = 20;
    private const int CHECKPOINT_ID = -1;
    private const int MAX_ENTRIES = 100;

    private static readonly int[] sMasks =
        [0x1F3A7C55, 0x62D90B17, 0x0BE4A6F3, 0x7C21D84E, 0x359F6E02, 0x48B7139D, 0x27C5F9A8, 0x5E0843C1, 0x139DB76A, 0x6AF22D3C];

    private Dictionary<WalletLedgerModel.Entry, string> mTexts = [];

    public string Digest
    {
        get
        {
            if (model.mDigest.Length == 0)
            {
                RefreshMD5();
            }

            return model.mDigest;
        }
    }

    public void Record(CurrencyType currency, int quantity, string attribution)
    {
        if (!currency.Ledger)
        {
            return;
        }

        var entries = model.mEntriesLog;
        var mask = sMasks[entries.Count % sMasks.Length];
        entries.Add(new(currency.Id ^ mask, quantity ^ mask, attribution));
        if (entries.Count % CHECKPOINT_INTERVAL == 0)
        {
            RefreshMD5();
            entries.Add(new(CHECKPOINT_ID, Convert.ToInt32(model.mDigest[..8], 16), "MD5:" + model.mDigest));
        }

        entries.RemoveRange(0, Math.Max(0, entries.Count - MAX_ENTRIES));
        model.mDigest = "";
    }

    public void RefreshMD5()
    {
        // Each save of the wallet digests the whole log, which changes by an entry or two between saves.
        var texts = new Dictionary<WalletLedgerModel.Entry, string>(model.mEntriesLog.Count);
        foreach (var entry in model.mEntriesLog)
        {
            texts.TryAdd(entry, mTexts.TryGetValue(entry, out var kept) ? kept : Json.Write(entry));
        }

        mTexts = texts;

        // The digest is of the texts one after another, as UTF-8, which are put together in a borrowed array.
        var count = 0;
        foreach (var entry in model.mEntriesLog)
        {
            count += Encoding.UTF8.GetByteCount(texts[entry]);
        }

        var bytes = ArrayPool<byte>.Shared.Rent(count);
        try
        {
            var length = 0;
            foreach (var entry in model.mEntriesLog)
            {
                length += Encoding.UTF8.GetBytes(texts[entry], bytes.AsSpan(length));
            }

            model.mDigest = Convert.ToHexString(MD5.HashData(bytes.AsSpan(0, length)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }
}
