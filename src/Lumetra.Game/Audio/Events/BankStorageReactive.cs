using Tarnel7.ContentLoader;

namespace Lumetra.Game;

/// <summary>A load of a sound bank. A file that is not one counts as a failed fetch, so it is neither kept nor used.</summary>
internal sealed class BankStorageReactive() : StorageReactive("banks")
{
    public SoundBank? bank => (ReceiveData.data as BankData)?.Bank;

    protected override IStorageData? TryLoadEmbed(string storageId) => Wrap(Resources.Load<SoundBank>(storageId));

    protected override async Task<IStorageData?> Decode(byte[] raw) => Wrap(await SoundBank.ReadAsync(GetStorageData(cloudUrl).Name, raw));

    private static BankData? Wrap(SoundBank? bank) => bank is null ? null : new BankData(bank);

    private sealed record BankData(SoundBank Bank) : IStorageData
    {
        public bool hasData => true;
    }
}
