/*
 * Writes a player profile to a temporary folder as the test profile of a level, then reads the
 * JSON back and compares two of its values.
 */
namespace Lumetra.Game.Tests;

public sealed class TestProfileTests
{
    [Fact]
    public void A_saved_test_profile_is_named_after_its_level_and_reads_back_as_the_same_profile()
    {
        using var run = new HeadlessRun();
        var folder = Directory.CreateTempSubdirectory("lumetra-profiles-");
        try
        {
            var profile = new UserData { curDiamond = 321, loggedID = "tester" };
            string path = TestProfiles.WriteUserDataToJson(profile, 7, Path.Combine(folder.FullName, "Resources"));
            // Comparing the pairs crosswise checks two things at once: the returned path is the
            // expected one, and saveFile holds that same path.
            Assert.Equal((Path.Combine(folder.FullName, "Resources", "userdata7.bytes"), path), (path, EditorGMTool.saveFile));
            Assert.True(Json.TryRead(File.ReadAllText(path), out UserData? read));
            Assert.Equal((321, "tester"), (read.curDiamond, read.loggedID));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
