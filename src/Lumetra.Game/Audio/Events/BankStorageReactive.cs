using Tarnel7.ContentLoader;

namespace Lumetra.Game;

/// <summary>A load of a sound bank. A file that is not one counts as a failed fetch, so it is neither kept nor used.</summary>
internal sealed class BankStorageReactive() : StorageReactive("banks")
{
    public SoundBank? bank => (ReceiveData.data as BankData)?.Bank;

    protected override int LargestFile => ReplyLimit.Sound;

    protected override bool IsUnseen => true;

    protected override IStorageData? TryLoadEmbed(string storageId) => Wrap(Resources.Load<SoundBank>(storageId));

    protected override async Task<IStorageData?> Decode(byte[] raw) => Wrap(await SoundBank.ReadAsync(GetStorageData(cloudUrl).Name, raw));

    /// <summary>A bank is large, and nothing asks for a song's earlier version again, so each takes the place of the others.</summary>
    protected override void SaveCopy(string path, byte[] raw)
    {
        using var unseen = MainThread.Unseen();
        base.SaveCopy(path, raw);
        MainThread.Offload(() => DeleteOtherVersions(new FileInfo(path))).Forget();
    }

    private static void DeleteOtherVersions(FileInfo kept)
    {
        if (kept.Directory is not { Exists: true } folder) return;
        try
        {
            foreach (var copy in folder.GetFiles())
            {
                if (copy.Name != kept.Name && WithoutVersion(copy.Name) == WithoutVersion(kept.Name)) copy.Delete();
            }
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning($"[WwiseBankLoader] An earlier version of {kept.Name} stays: {exception.Message}");
        }

        static string WithoutVersion(string name) => name.TrimEnd("0123456789".ToCharArray());
    }

    private static BankData? Wrap(SoundBank? bank) => bank is null ? null : new BankData(bank);

    private sealed record BankData(SoundBank Bank) : IStorageData
    {
        public bool hasData => true;
    }
}
