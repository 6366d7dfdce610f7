/*
 * Builds a temporary folder tree with symbolic links in it and checks what ContentFile.Read gives
 * for paths handed over as parts below a root. The constructor makes the tree afresh for each
 * case, because xUnit constructs the class once per case, and Dispose deletes it. A refused read
 * gives null and a reason; a successful one gives the bytes and a null reason.
 */
namespace Lumetra.Server.Tests;

public sealed class ContentFileTests : IDisposable
{
    private readonly string outside = Directory.CreateTempSubdirectory("lumetra-").FullName;

    public ContentFileTests()
    {
        Directory.CreateDirectory(Path.Combine(outside, "content/songs"));
        File.WriteAllText(Path.Combine(outside, "content/songs/one.txt"), "served");
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "classified");
        // This link leads back up to the folder with secret.txt, and the next one to content
        // itself, so away/secret.txt and songs/deeper/songs/one.txt both name real files for
        // anyone who follows links.
        Directory.CreateSymbolicLink(Path.Combine(outside, "content/away"), outside);
        Directory.CreateSymbolicLink(Path.Combine(outside, "content/songs/deeper"), Path.Combine(outside, "content"));
        File.CreateSymbolicLink(Path.Combine(outside, "content/songs/linked.txt"), Path.Combine(outside, "content/songs/one.txt"));
    }

    private string Root => Path.Combine(outside, "content");

    public void Dispose() => Directory.Delete(outside, recursive: true);

    [Theory]
    [InlineData("away/secret.txt")]
    [InlineData("songs/deeper/songs/one.txt")]
    [InlineData("songs/linked.txt")]
    [InlineData("songs/none.txt")]
    [InlineData("songs")]
    public void A_link_anywhere_below_the_root_or_a_missing_part_is_refused_by_the_open_itself(string path)
    {
        Assert.Null(ContentFile.Read(Root, path.Split('/'), out string? refusal));
        Assert.NotNull(refusal);
    }

    [Fact]
    public void A_file_in_a_real_folder_is_read_and_a_linked_root_is_the_operators_choice()
    {
        string linkedRoot = Path.Combine(outside, "root");
        Directory.CreateSymbolicLink(linkedRoot, Root);

        Assert.Equal("served"u8.ToArray(), ContentFile.Read(Root, ["songs", "one.txt"], out _));
        Assert.Equal("served"u8.ToArray(), ContentFile.Read(linkedRoot, ["songs", "one.txt"], out string? refusal));
        Assert.Null(refusal);
    }
}
