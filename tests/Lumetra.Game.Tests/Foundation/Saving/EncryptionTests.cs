/*
 * Checks how records are encrypted into Preferences, where the pass phrase comes from, and what
 * happens to damaged or plain input. Records go through StorageDataBase by way of the small Diary
 * class, with the IV kept in Preferences under a key of its own. FileUtilities and Encryption are
 * tested directly for encoded texts and checksums.
 */
using System.Security.Cryptography;
using System.Text;
using Dravik.DataStorage;

namespace Lumetra.Game.Tests;

public sealed class EncryptionTests
{
    private const string IVKey = "Encrypted-IV";

    [Fact]
    public void A_record_is_stored_as_AES_256_under_the_padded_pass_phrase_with_a_fresh_IV()
    {
        using var run =
            new HeadlessRun(options => options with { Settings = new Dictionary<string, string> { ["savePassPhrase"] = "abcdef" } });
        Assert.Null(StorageDataBase.LoadData<Diary>("diary"));
        new Diary { text = "héllo" }.SaveData("diary");
        string firstIV = Preferences.GetString(IVKey);
        new Diary { text = "héllo" }.SaveData("diary");

        using var aes = Aes.Create();
        // Six bytes of pass phrase and 26 zero bytes make the 32 that AES-256 needs. Decrypting
        // with the platform's own AES pins the stored format, so a change that would make existing
        // records unreadable fails here.
        aes.Key = [.. "abcdef"u8, .. new byte[26]];
        byte[] plain = aes.DecryptCbc(
            Convert.FromBase64String(Preferences.GetString("diary")), Convert.FromBase64String(Preferences.GetString(IVKey)));
        Assert.Equal("""{"text":"héllo"}""", Encoding.UTF8.GetString(plain));
        // The same text was saved twice, so the IV must differ because of the save and not because
        // of the content.
        Assert.NotEqual(firstIV, Preferences.GetString(IVKey));
    }

    [Fact]
    public void Without_a_setting_the_install_gets_a_pass_phrase_that_only_its_owner_can_read()
    {
        var folder = Directory.CreateTempSubdirectory("lumetra-");
        // This run is disposed before the next opens the same folder, so the second can only read
        // the record if the pass phrase was kept on disk.
        using (new HeadlessRun(options => options with { DataFolder = folder.FullName })) new Diary { text = "kept" }.SaveData();
        using (new HeadlessRun(options => options with { DataFolder = folder.FullName }))
        {
            Assert.Equal("kept", StorageDataBase.LoadData<Diary>()!.text);
            // Exactly one file may mention the pass phrase setting, and outside Windows its owner
            // alone may read and write it.
            var key = Assert.Single(
                folder.GetFiles("*", SearchOption.AllDirectories),
                file => File.ReadAllText(file.FullName).Contains(PassPhrases.SavedRecords));
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, key.UnixFileMode);
        }

        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Covers text that is not Base64, data of 3 bytes where whole blocks of 16 are needed, and an
    /// IV that is too short, of the right size but wrong, or empty. The wrong IV spoils just the
    /// first block in CBC, so the damage shows in the decrypted text.
    /// </summary>
    [Theory]
    [InlineData("diary", "not base64!")]
    [InlineData("diary", "AAAA")]
    [InlineData(IVKey, "AAAA")]
    [InlineData(IVKey, "AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData(IVKey, "")]
    public void A_damaged_record_is_an_error_and_stays_in_the_store(string key, string damage)
    {
        using var run = new HeadlessRun();
        new Diary { text = "a secret of some length" }.SaveData("diary");
        Preferences.SetString(key, damage);

        Assert.Throws<InvalidDataException>(() => StorageDataBase.LoadData<Diary>("diary"));
        // A failed load must neither delete nor overwrite the stored value.
        Assert.Equal(damage, Preferences.GetString(key));
    }

    [Fact]
    public void Encoded_texts_come_back_and_plain_ones_pass_through()
    {
        using var run = new HeadlessRun();
        Assert.DoesNotContain("notes", FileUtilities.EncodeData("notes"));
        Assert.Equal("notes", FileUtilities.DecodeData(FileUtilities.EncodeData("notes")));
        Assert.Equal("never encoded!", FileUtilities.DecodeData("never encoded!"));
        // Valid Base64 that was never encoded by EncodeData also has to come back as it is.
        Assert.Equal("AAAA", FileUtilities.DecodeData("AAAA"));
    }

    /// <summary>
    /// The checksum stands before the first comma, so the body "a,b" keeps its own. The same
    /// checksum in lower case is refused, as are an empty one and a text without a comma.
    /// </summary>
    [Theory]
    [InlineData("D41D8CD98F00B204E9800998ECF8427E,", "")]
    [InlineData("B345E1DC09F20FDEFDEA469F09167892,a,b", "a,b")]
    [InlineData("b345e1dc09f20fdefdea469f09167892,a,b", null)]
    [InlineData(",a", null)]
    [InlineData("no comma", null)]
    public void A_checksum_has_to_match_exactly(string plain, string? body)
    {
        Assert.Equal(body is not null, Encryption.DecryptWithChecksum(Encryption.Encrypt(plain, "key"), "key", out string? result));
        Assert.Equal(body, result);
    }

    private sealed class Diary : StorageDataBase
    {
        public string text = "";
    }
}
