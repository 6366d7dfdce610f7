using System.Text.Json.Nodes;
using Lumetra.Server.Accounts;

namespace Lumetra.Server.Tests.Accounts;

public sealed class CloudRecordTests
{
    /// <summary>
    /// Stored records and uploaded bodies, and the text that their merge is stored as: other instances and the files
    /// already stored rely on it being exactly this.
    /// </summary>
    public static TheoryData<string, string?, string, string, bool> Merges => new()
    {
        {
            "a new record keeps no transport key and takes the account's id last", null,
            """{"loggedID":"semi-x","deviceID":"a","existsRequire":false,"semiRefID":"r","idToken":"i","token":"t","userToken":"u","userName":"Ana","_curDiamond":5}""",
            """{"userName":"Ana","_curDiamond":5,"loggedID":"semi-u1"}""", false
        },
        { "an empty record", "{}", """{"userName":"Ana","loggedID":"semi-x","deviceID":"a"}""", """{"userName":"Ana","loggedID":"semi-u1"}""", false },
        {
            "keys are replaced in their places, the id written over in its own, new keys follow in the body's order",
            """{"userName":"Ana","loggedID":"semi-old","_curDiamond":5,"deviceID":"kept"}""",
            """{"korvexCoin":3,"_curDiamond":9,"songStartCount":1,"deviceID":"b"}""",
            """{"userName":"Ana","loggedID":"semi-u1","_curDiamond":9,"deviceID":"kept","korvexCoin":3,"songStartCount":1}""", false
        },
        { "a record without the id takes it last", """{"a":1,"b":2}""", """{"b":3,"c":4}""", """{"a":1,"b":3,"c":4,"loggedID":"semi-u1"}""", false },
        {
            "nested objects and arrays are kept or replaced whole",
            """{"myProfile":{"emote":1,"frames":[1,{"x":[]}]},"list":[{"songID":1,"star":3}],"n":{}}""",
            """{"list":[{"songID":2,"star":[1,2,{"deep":{"er":null}}]}],"more":{"k":[true,false,null]}}""",
            """{"myProfile":{"emote":1,"frames":[1,{"x":[]}]},"list":[{"songID":2,"star":[1,2,{"deep":{"er":null}}]}],"n":{},"more":{"k":[true,false,null]},"loggedID":"semi-u1"}""",
            false
        },
        {
            "texts are escaped as the default writer escapes them, an escaped name is the key it spells, numbers stay as given",
            """{"na\u006De":"\u00e9t\u00E9","city":"Hà Nội <b>&'","tab":"a\tb\n\"q\"\\\/","n":1.50e0,"m":-0,"e":1E+2}""",
            """{"name":"Zoë 🎵 <i>","big":12345678901234567890123,"f":0.1e-7}""",
            """{"name":"Zo\u00EB \uD83C\uDFB5 \u003Ci\u003E","city":"H\u00E0 N\u1ED9i \u003Cb\u003E\u0026\u0027","tab":"a\tb\n\u0022q\u0022\\/","n":1.50e0,"m":-0,"e":1E+2,"big":12345678901234567890123,"f":0.1e-7,"loggedID":"semi-u1"}""",
            false
        },
        {
            "null stays null, stored or uploaded", """{"gone":null,"kept":null,"x":1}""", """{"gone":null,"x":null,"y":null}""",
            """{"gone":null,"kept":null,"x":null,"y":null,"loggedID":"semi-u1"}""", false
        },
        {
            "an uploaded profile sets the deletion request", """{"myProfile":{"name":"a"}}""", """{"myProfile":{"accountDeletion":{"hasRequest":true,"time":1}}}""",
            """{"myProfile":{"accountDeletion":{"hasRequest":true,"time":1}},"loggedID":"semi-u1"}""", true
        },
        {
            "the stored request stands while the profile is not uploaded", """{"myProfile":{"accountDeletion":{"hasRequest":true}},"x":1}""", """{"x":2}""",
            """{"myProfile":{"accountDeletion":{"hasRequest":true}},"x":2,"loggedID":"semi-u1"}""", true
        },
        {
            "an uploaded profile clears it", """{"myProfile":{"accountDeletion":{"hasRequest":true}}}""", """{"myProfile":{"accountDeletion":{"hasRequest":false}}}""",
            """{"myProfile":{"accountDeletion":{"hasRequest":false}},"loggedID":"semi-u1"}""", false
        },
        {
            "only true itself asks", """{"myProfile":{"accountDeletion":{"hasRequest":"true"}}}""", """{"x":1}""",
            """{"myProfile":{"accountDeletion":{"hasRequest":"true"}},"x":1,"loggedID":"semi-u1"}""", false
        },
        { "a stored text that is no object counts as empty", "[1,2]", """{"x":1}""", """{"x":1,"loggedID":"semi-u1"}""", false },
        { "so does a stored null", "null", """{"x":1}""", """{"x":1,"loggedID":"semi-u1"}""", false },
        {
            "a key that an old record names twice within an object is kept twice where it is not replaced",
            """{"b":{"x":1,"x":2},"c":3}""", """{"c":4}""", """{"b":{"x":1,"x":2},"c":4,"loggedID":"semi-u1"}""", false
        },
        { "and goes where it is", """{"b":{"x":1,"x":2},"c":3}""", """{"b":4}""", """{"b":4,"c":3,"loggedID":"semi-u1"}""", false },
        {
            "a name that spells half a surrogate pair is merged as before, by a body that replaces what holds it",
            """{"b":{"\ud800":1},"c":3}""", """{"b":4}""", """{"b":4,"c":3,"loggedID":"semi-u1"}""", false
        },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_merge_is_stored_as_the_same_text(string why, string? stored, string body, string merged, bool asksForDeletion)
    {
        using var text = CloudRecord.Merge(stored, (JsonObject)JsonNode.Parse(body)!, "semi-u1");
        var save = text.ToSave();
        Assert.True(merged == save.Record, $"{why}: {save.Record}");
        Assert.Equal(merged.Length, text.Length);
        Assert.Equal(asksForDeletion, save.AsksForDeletion);
    }
}
