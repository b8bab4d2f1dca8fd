/*
 * Pins down how SaveDocument turns a saved game into text and back. Write gives the compact text,
 * TryRead tells whether a text can be read at all, and Read also lists the problems it met on the
 * way. Text that is not one whole JSON object is refused, while a wrong value inside a readable
 * object only costs that value. The fixtures serve as fixed points: Fresh is a new game as
 * written, Old a shorter document and Damaged a torn one.
 */
using MergeArena.Game.Content;
using MergeArena.Game.Save;

namespace MergeArena.Game.Tests.Save;

public sealed class SaveDocumentTests
{
    [Fact]
    public void A_new_game_is_written_as_the_compact_document_in_field_order()
    {
        var text = SaveDocument.Write(new SaveLoadData());

        Assert.StartsWith("""{"Game":{"Level":{"value":1},"LevelCount":{"value":0},"Coins":{"value":120},""", text);
        Assert.EndsWith("\"TutorialData\":{\"Passed\":{\"value\":[]},\"PassedPages\":{\"value\":0}}}", text);
        // Compares the whole text, so a changed default, a new field or another field order needs
        // a new Fresh fixture. The test of wrong kinds below relies on the same text.
        Assert.Equal(Fixtures.Fresh, text);
    }

    [Fact]
    public void A_full_document_reads_back_to_the_same_tree()
    {
        var data = new SaveLoadData();
        var game = data.Game;
        game.Level.value = 42;
        game.Coins.value = -5;
        // Index 15 is the last place, as 48 is the last opponent, 14 the last OpenRange entry and
        // 10 the last skin, so an array cut one short would be noticed.
        game.Places[15] = new SavePlase { Id = 15, Type = 1, Grade = 14 };
        game.Turnir[48] = new TurnirPlayer { Place = 49, Name = "Zoë \"the\" Ñandú\\", ExpCoins = 7, image = PortretType.Portret4 };
        game.OpenRange[14] = true;
        game.SkinGrade[10] = 15;
        game.SetSkillType = SkillsType.MassShootFiolet;
        game.SkillGrade[4] = 4;
        game.GameEventData = new GameEventData { Started = true, StartedTime = int.MinValue };
        game.HasUserConsent = true;
        data.Settings.MusicEnabled.value = false;
        data.TutorialData.Passed.value = [3, 1, 2];

        var text = SaveDocument.Write(data);
        Assert.True(SaveDocument.TryRead(text, out var read));

        // Equal texts cover the written fields at once, but a value that Write itself lost would
        // be missing from both. The checks that follow compare single values with what was set.
        Assert.Equal(text, SaveDocument.Write(read));
        Assert.Equal("Zoë \"the\" Ñandú\\", read.Game.Turnir[48].Name);
        Assert.Equal(PortretType.Portret4, read.Game.Turnir[48].image);
        Assert.Equal(SkillsType.MassShootFiolet, read.Game.SetSkillType);
        Assert.Equal(int.MinValue, read.Game.GameEventData.StartedTime);
        Assert.Equal([3, 1, 2], read.TutorialData.Passed.Value);
        Assert.False(read.Settings.MusicEnabled.Value);
    }

    [Fact]
    public void A_document_an_editor_saved_with_a_byte_order_mark_reads_as_without_it_and_a_mark_inside_is_damage()
    {
        var data = new SaveLoadData();
        data.Game.Level.value = 42;
        var text = SaveDocument.Write(data);

        Assert.True(SaveDocument.TryRead("\uFEFF" + text, out var read));
        Assert.Equal(42, read.Game.Level.Value);
        // The mark is skipped only as the very first character. After a space it is an ordinary
        // character, which JSON does not allow between tokens.
        Assert.False(SaveDocument.TryRead(" \uFEFF" + text, out _));
    }

    [Fact]
    public void An_old_document_keeps_its_values_and_takes_defaults_for_what_it_lacks()
    {
        Assert.True(SaveDocument.TryRead(Fixtures.Old, out var data));
        var game = data.Game;

        // The start-up tests build on these values: they override the level but count on the 4530
        // coins.
        Assert.Equal((7, 12, 4530, 85), (game.Level.Value, game.LevelCount.Value, game.Coins.Value, game.Diamonds.Value));
        Assert.False(game.HasUserConsent);
        Assert.True(data.Settings.VibrationEnabled.Value);
        Assert.False(data.Settings.SoundEnabled.Value);
        Assert.Equal(SkillsType.MassShootRainbow, game.SetSkillType);
        Assert.Equal([0, 1, 4], data.TutorialData.Passed.Value);
        Assert.Equal(2, data.TutorialData.PassedPages.Value);
    }

    [Fact]
    public void Arrays_stored_shorter_than_the_game_indexes_them_are_filled_with_nothing_there()
    {
        Assert.True(SaveDocument.TryRead(Fixtures.Old, out var data));
        var game = data.Game;

        Assert.Equal(16, game.Places.Length);
        Assert.Equal((8, 0, 4), (game.Places[8].Id, game.Places[8].Type, game.Places[8].Grade));
        // An empty place keeps its index as Id and has -1 for type and grade, because type 0 with
        // grade 0 is a real unit.
        Assert.All(Enumerable.Range(9, 7), i => Assert.Equal((i, -1, -1), (game.Places[i].Id, game.Places[i].Type, game.Places[i].Grade)));
        Assert.Equal(49, game.Turnir.Length);
        Assert.Equal("Rival 10", game.Turnir[9].Name);
        // Ten opponents are stored. The filler for index i gets place i + 1, since places count
        // from 1 and indexes from 0.
        Assert.All(Enumerable.Range(10, 39), i => Assert.Equal((i + 1, "", 0), (game.Turnir[i].Place, game.Turnir[i].Name, game.Turnir[i].ExpCoins)));
        // Missing flags become false and, in the number arrays below, missing entries become 0,
        // while stored entries keep their positions.
        Assert.Equal([true, true, true, false, false, false, false, false, false, false, false, false, false, false, false], game.OpenRange);
        Assert.Equal(15, game.OpenMelee.Length);
        Assert.Equal(5, game.OpenSkills.Length);
        Assert.Equal([1, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0], game.SkinGrade);
        Assert.Equal([4, 0, 17, 0, 0], game.SkillParts);
    }

    [Fact]
    public void An_array_stored_longer_than_the_game_holds_is_cut_to_its_length_and_the_cut_is_named()
    {
        var places = string.Join(",", Enumerable.Range(0, 18).Select(i => $$"""{"Id":{{i}},"Type":1,"Grade":2}"""));
        var opponents = string.Join(",", Enumerable.Range(0, 60).Select(i => $$"""{"Place":{{i + 1}},"Name":"R","ExpCoins":{{100 - i}},"image":1}"""));

        var read = SaveDocument.Read($$$"""{"Game":{"Places":[{{{places}}}],"Turnir":[{{{opponents}}}]}}""");

        Assert.Equal((16, 49), (read.Data!.Game.Places.Length, read.Data.Game.Turnir.Length));
        Assert.Equal((15, 1, 2), (read.Data.Game.Places[15].Id, read.Data.Game.Places[15].Type, read.Data.Game.Places[15].Grade));
        // Opponent i has 100 - i coins, so index 48 has 52: the front of the array is kept and the
        // tail is dropped.
        Assert.Equal(52, read.Data.Game.Turnir[48].ExpCoins);
        Assert.Contains("Game.Places holds 18 elements: the 2 past 16 are dropped", read.Problems);
        Assert.Contains("Game.Turnir holds 60 elements: the 11 past 49 are dropped", read.Problems);
        // The pattern includes both quotes, so it matches the Grade key of a place but not
        // SkinGrade or SkillGrade. One match per place gives 16.
        Assert.Equal(16, System.Text.RegularExpressions.Regex.Count(SaveDocument.Write(read.Data), "\"Grade\""));
    }

    /// <summary>
    /// A value may fail by kind, by being a fraction, by exceeding the int maximum of 2147483647 or
    /// by lying outside its enum. An unknown key is ignored. TryRead still succeeds in these cases;
    /// a start of the game asks for more and sets aside a document without a usable Level.
    /// </summary>
    [Theory]
    [InlineData("""{"Game":{"Coins":{"value":"many"}}}""")]
    [InlineData("""{"Game":{"Coins":{"value":1.5}}}""")]
    [InlineData("""{"Game":{"Coins":{"value":99999999999}}}""")]
    [InlineData("""{"Game":{"Level":null,"Tutor":{"value":0}}}""")]
    [InlineData("""{"Game":{"Places":{"Id":3},"OpenMelee":"all"}}""")]
    [InlineData("""{"Game":{"HasUserConsent":1,"SetSkillType":17,"GameEventData":[]}}""")]
    [InlineData("""{"Game":{"Turnir":[{"Name":5,"image":9}]}}""")]
    [InlineData("""{"Game":{"Level":{"value":1}},"Settings":"loud","TutorialData":{"Passed":{"value":{}}},"Unknown":{"value":3}}""")]
    public void Values_of_the_wrong_kind_keep_the_defaults_of_their_keys(string document)
    {
        Assert.True(SaveDocument.TryRead(document, out var data));

        Assert.Equal(Fixtures.Fresh, SaveDocument.Write(data));
    }

    [Fact]
    public void Places_of_the_wrong_kind_are_empty_places_named_as_problems_and_the_rest_are_empty_too()
    {
        var read = SaveDocument.Read("""{"Game":{"Places":[null,7,{"Id":"x","Type":1,"Grade":3}]}}""");

        var places = read.Data!.Game.Places;
        // An element that is no object becomes an empty place with its own index as Id. An object
        // with one bad value keeps the others, and its Id falls back to 0, not to its index 2.
        Assert.Equal([(0, -1, -1), (1, -1, -1), (0, 1, 3)], places[..3].Select(p => (p.Id, p.Type, p.Grade)));
        Assert.All(Enumerable.Range(3, 13), i => Assert.Equal((i, -1, -1), (places[i].Id, places[i].Type, places[i].Grade)));
        // The thirteen places missing from the array are filled without being reported, so exactly
        // these three problems concern the places.
        Assert.Equal(["Game.Places[0] holds null, not an object", "Game.Places[1] holds 7, not an object", "Game.Places[2].Id holds a string, not a whole number"], read.Problems.Where(p => p.StartsWith("Game.Places", StringComparison.Ordinal)));
    }

    [Fact]
    public void Elements_of_the_wrong_kind_are_left_out_of_the_passed_list()
    {
        Assert.True(SaveDocument.TryRead("""{"Game":{"Level":{"value":1}},"TutorialData":{"Passed":{"value":[1,"x",3,true,4]}}}""", out var data));

        // This list has no fixed length, so bad elements are removed and the rest close up,
        // whereas a bad place is replaced to keep the later indexes right.
        Assert.Equal([1, 3, 4], data.TutorialData.Passed.Value);
    }

    /// <summary>
    /// The array, the number and null are valid JSON with the wrong root. The last two rows lack
    /// their closing braces or go on after the object has ended.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("""{"Game":{"Level":{"value":1}""")]
    [InlineData("""{"Game":{"Level":{"value":1}}} trailing""")]
    public void Text_that_is_not_a_json_object_is_refused(string text)
    {
        Assert.False(SaveDocument.TryRead(text, out _));
    }

    [Fact]
    public void A_torn_write_is_refused()
    {
        // The torn text is refused as a whole, so the values before the tear are not used either.
        Assert.False(SaveDocument.TryRead(Fixtures.Damaged, out _));
    }
}
