/*
 * Checks how Json writes, reads and overwrites records, which texts it refuses, and how the more
 * lenient ReadAny differs. The nested Player, its base Entity and Pet serve as records; most of
 * their fields start at values other than the type's default, so a kept value can be told from a
 * replaced or cleared one.
 */
using Lumetra.Engine.Storage;
using Newtonsoft.Json;

namespace Lumetra.Engine.Tests;

public sealed class JsonTests
{
    [Fact]
    public void A_record_is_written_by_field_in_declaration_order_without_nulls()
    {
        // The delegate and the [NonSerialized] field are set, yet must be missing from the text,
        // while the private coins appears through [Saved]. Null name, tags, pet and pets come out
        // as empty values or a new Pet; the null rival is left out.
        var record = new Player { changed = () => { }, scratch = 9 };
        Assert.Equal(
            """{"id":1,"name":"","coins":25,"day":2,"songs":[1,2],"tags":[],"pet":{"age":3,"written":1},"pets":[]}""",
            Json.Write(record));
    }

    [Fact]
    public void Reading_replaces_what_the_text_has_and_keeps_the_rest()
    {
        // The text "7" becomes a number, a null id keeps its 1, and a null list element becomes a
        // Pet with its starting age of 3.
        var player = Json.Read<Player>("""{"coins":"7","songs":[9],"id":null,"pets":[{"age":1},null],"scratch":4,"unknown":{}}""")!;

        Assert.Equal((1, 7, 0), (player.id, player.Coins, player.scratch));
        Assert.Equal([9], player.songs);
        Assert.Equal([1, 3], player.pets!.Select(pet => pet.age));
        Assert.True(player.pets![0].WasRead);
    }

    [Fact]
    public void Overwriting_touches_only_the_given_keys_and_nothing_when_the_text_is_bad()
    {
        var player = new Player { name = "Ann", id = 5 };
        Json.Overwrite("""{"id":6,"songs":[4]}""", player);
        // The good name stands before the bad id, so assigning while reading would leave Bob
        // behind.
        Assert.ThrowsAny<JsonException>(() => Json.Overwrite("""{"name":"Bob","id":"many"}""", player));

        Assert.Equal(("Ann", 6), (player.name, player.id));
        Assert.Equal([4], player.songs);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(" ")]
    [InlineData("null")]
    [InlineData("<html>")]
    [InlineData("[1]")]
    [InlineData("""{"id":1""")]
    [InlineData("""{"id":1} and more""")]
    [InlineData("""{"id":99999999999}""")]
    [InlineData("""{"day":"Someday"}""")]
    [InlineData("""{"songs":{}}""")]
    [InlineData("""{"songs":[null]}""")]
    [InlineData("""{"pet":"cat"}""")]
    public void Garbage_is_not_a_record(string? text) => Assert.False(Json.TryRead<Player>(text, out _));

    [Fact]
    public void The_general_reader_is_lenient_and_keeps_nulls_but_lets_no_text_choose_a_type()
    {
        var player = Json.ReadAny<Player>("""{"$type":"System.Version", /* note */ ID:'4', "day":"Friday", "songs":null,}""")!;
        Assert.Equal((4, DayOfWeek.Friday, null), (player.id, player.day, player.songs));
        // Json.NET by default turns such a text into a date, which would not come back as the same
        // characters.
        Assert.Equal("2030-03-04T10:00:00Z", (string?)Json.ParseObject("""{"at":"2030-03-04T10:00:00Z"}""")["at"]);
    }

    public class Entity
    {
        public int id = 1;
    }

    public sealed class Player : Entity
    {
        public string? name;
        [Saved] private int coins = 25;
        public DayOfWeek day = DayOfWeek.Tuesday;
        public List<long>? songs = [1, 2];
        public string[]? tags;
        public Pet? pet;
        public List<Pet>? pets;
        public Player? rival;
        public Action? changed;
        [NonSerialized] public int scratch;

        public int Coins => coins;
    }

    public sealed class Pet : IJsonHooks
    {
        public int age = 3;
        public int written;

        public bool WasRead { get; private set; }

        /// <summary>
        /// The counter is itself a written field, so "written":1 in the expected text proves that
        /// the hook runs before the fields are read.
        /// </summary>
        public void OnBeforeSerialize() => written++;

        public void OnAfterDeserialize() => WasRead = true;
    }
}
