/*
 * Checks how LocalizeCollectText turns the texts of a scene into rows of an id and its content,
 * and writes them as a CSV table. Each test keeps a HeadlessRun open while Collected builds a
 * small scene and searches it, then looks at the rows, the clashes or the units on the nodes.
 */
namespace Lumetra.Game.Tests;

public sealed class LocalizeCollectTextTests
{
    [Fact]
    public void Numbers_and_blanks_stay_out_and_a_text_found_twice_is_one_row()
    {
        using var run = new HeadlessRun();
        var folder = Directory.CreateTempSubdirectory("lumetra-texts-");
        try
        {
            var collector = Collected("Play now", "100", "2.5", " ", "Play now", "What's new? Read: A/B");
            string table = File.ReadAllText(collector.SaveToFile(folder.FullName));
            // Six texts leave two rows: the numbers and the blank get none, and the repeated one
            // shares its row. In an id the apostrophe vanishes, while a run such as a question
            // mark and a space becomes one underscore.
            Assert.Equal(["id,content", "Play_now,Play now", "Whats_new_Read_A_B,What's new? Read: A/B"], Lines(table));
            Assert.Empty(collector.Clashes);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_second_text_with_the_same_id_is_reported_and_the_first_kept()
    {
        using var run = new HeadlessRun();
        var collector = Collected("Play now", "Play now.");
        // The closing full stop leaves no trace in an id, so both texts come to Play_now.
        Assert.Equal(["Play now"], collector.Kept().Select(info => info.content));
        Assert.Equal(["Play_now"], collector.Clashes);
    }

    [Fact]
    public void Each_switch_does_its_work_once_and_turns_off()
    {
        using var run = new HeadlessRun();
        var collector = Collected("Hello");
        // Emptied so that the one entry counted below can only come from the switches, not from
        // the search Collected already made.
        collector.LocalizeInfoList.Clear();
        collector.forceFindAllText = collector.forceDetectID = true;
        collector.OnDrawGizmosSelected(Path.GetTempPath());
        Assert.False(collector.forceFindAllText || collector.forceDetectID || collector.saveToFile);
        Assert.Single(collector.LocalizeInfoList);
        Assert.Single(collector.Node.GetAllInChildren<LocalizeUnit>(includeInactive: true));
    }

    private static LocalizeCollectText Collected(params string[] texts)
    {
        var root = new Node("Screen");
        // The labels sit on hidden nodes, so the rows expected above appear only if the search
        // reaches those too.
        foreach (string text in texts) root.With(new Node(text).With(new Label(text, 16)).Hidden());
        var collector = new LocalizeCollectText();
        Scenes.Add(root.With(collector));
        collector.FindAllText();
        return collector;
    }

    private static string[] Lines(string table) => table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
