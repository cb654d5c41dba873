/*
 * Checks the dictionary reader on good, faulty and missing XML, and the labels that take their
 * texts from it. Most tests build a DictionaryWorld, whose log holds what reading reported, and
 * then look up texts. A lookup that finds nothing falls back to another text and may log a warning
 * itself, so the order of warning checks and lookups matters.
 */
using System.Text;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Tests.Presentation;

public sealed class LinguistTests
{
    /// <summary>
    /// Ids are case-sensitive, so "loading" is rejected and the lookup falls back to the built-in
    /// "Loading". In the other cases the first valid English text wins over duplicates and strays.
    /// </summary>
    [Theory]
    [InlineData("<loading><ENGLISH>First</ENGLISH></loading>",
        "<Linguist> StringUID loading specified in the stringTable is an invalid StringUID enum value. Ignoring.", "Loading")]
    [InlineData("<LOADING><ENGLISH>First</ENGLISH></LOADING><LOADING><ENGLISH>Second</ENGLISH><KOREAN>둘째</KOREAN></LOADING>",
        "<Linguist> StringUID LOADING specified in the stringTable is already defined. Ignoring.", "First")]
    [InlineData("<LOADING><FRENCH>Chargement</FRENCH><ENGLISH>First</ENGLISH></LOADING>",
        "<Linguist> LanguageUID FRENCH specified in the stringTable for variable LOADING is an invalid LanguageUID enum value. Ignoring.", "First")]
    [InlineData("<LOADING>stray<ENGLISH>First</ENGLISH></LOADING>",
        "<Linguist> LanguageUID #text specified in the stringTable for variable LOADING is an invalid LanguageUID enum value. Ignoring.", "First")]
    [InlineData("<LOADING><ENGLISH>First</ENGLISH><ENGLISH>Second</ENGLISH></LOADING>",
        "<Linguist> LanguageUID ENGLISH specified in the stringTable for variable LOADING is already defined. Ignoring.", "First")]
    public void A_bad_name_gives_its_one_warning_and_the_rest_is_still_read(string body, string warning, string englishLoading)
    {
        // The SFX element comes after the faulty part, so finding its text proves that reading
        // went on.
        using var world = new DictionaryWorld(DictionaryWorld.Document(body + "<SFX><ENGLISH>Effects</ENGLISH></SFX>"));

        // Checked before the lookups, since asking for a text the dictionary lacks can add a
        // warning of its own.
        Assert.Equal([warning], world.Warnings);
        Assert.Equal("Effects", world.Linguist.GetString(StringUID.SFX, LanguageUID.ENGLISH));
        Assert.Equal(englishLoading, world.Linguist.GetString(StringUID.LOADING, LanguageUID.ENGLISH));
    }

    [Fact]
    public void The_second_element_of_an_id_is_skipped_whole_even_for_languages_the_first_lacks()
    {
        using var world = new DictionaryWorld(DictionaryWorld.Document(
            "<LOADING><ENGLISH>First</ENGLISH></LOADING><LOADING><KOREAN>둘째</KOREAN></LOADING>"));

        // Merging the two elements would give exactly this Korean text; skipping the second leaves
        // the id without one.
        Assert.NotEqual("둘째", world.Linguist.GetString(StringUID.LOADING, LanguageUID.KOREAN));
    }

    [Fact]
    public void Comments_are_skipped_silently_and_markup_inside_a_text_contributes_its_text()
    {
        using var world = new DictionaryWorld(DictionaryWorld.Document(
            "<!-- menu --><LOADING><!-- note --><ENGLISH>Lo<b>ad</b>ing &amp; more</ENGLISH></LOADING>"));

        Assert.Empty(world.Warnings);
        // Text on both sides of the inner tag is joined, "Lo" + "ad" + "ing", and the entity is
        // decoded to a plain ampersand.
        Assert.Equal("Loading & more", world.Linguist.GetString(StringUID.LOADING, LanguageUID.ENGLISH));
    }

    [Fact]
    public void A_missing_translation_gives_a_readable_text_and_one_warning_instead_of_throwing()
    {
        using var world = new DictionaryWorld(DictionaryWorld.Document("<LOADING><ENGLISH>Loading…</ENGLISH></LOADING>"));
        world.Linguist.SetLanguage(LanguageUID.KOREAN);

        // The ellipsis shows that the English text came from this dictionary, as the built-in one
        // reads "Loading" without it.
        Assert.Equal("Loading…", world.Linguist.GetString(StringUID.LOADING));
        Assert.Equal("Loading…", world.Linguist.GetString(StringUID.LOADING));
        // This id is absent from the document altogether, so its text can only be the built-in
        // English.
        Assert.Equal("Jump & Run", world.Linguist.GetString(StringUID.MODE_JUMP));
        // Three lookups but two warnings: LOADING is reported once although it was asked for
        // twice, and MODE_JUMP once.
        Assert.Equal(2, world.Warnings.Count());
        Assert.Contains(world.Warnings, w => w.Contains("StringUID LOADING has no text for LanguageUID KOREAN", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers no resource, an unclosed root, a wrong root and a document type declaration. The last
    /// is refused even though its entity would expand to harmless text.
    /// </summary>
    [Theory]
    [InlineData(null, "it is missing")]
    [InlineData("<DICTIONARY><LOADING><ENGLISH>Loading</ENGLISH></LOADING>", "not well-formed XML")]
    [InlineData("<WORDS><LOADING><ENGLISH>Loading</ENGLISH></LOADING></WORDS>", "no DICTIONARY root element")]
    [InlineData("<!DOCTYPE DICTIONARY [<!ENTITY a 'aaaa'>]><DICTIONARY><LOADING><ENGLISH>&a;</ENGLISH></LOADING></DICTIONARY>", "not well-formed XML")]
    public void An_unusable_resource_is_said_once_and_the_game_shows_the_built_in_English(string? xml, string reason)
    {
        using var world = new DictionaryWorld(xml);
        world.Linguist.SetLanguage(LanguageUID.KOREAN);

        string text = world.Linguist.GetString(StringUID.MODE_STEP_BACK);
        // One more frame gives a repeated error the chance to appear before exactly one is
        // demanded.
        world.Engine.Frame(1f / 60f);

        Assert.Equal("Step back & Jump", text);
        Assert.True(world.Linguist.IsFallback);
        var error = Assert.Single(world.Errors);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        // In fallback the missing Korean text is not warned about, because the single error has
        // already said why.
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void The_shipped_dictionary_reads_cleanly_with_every_text_in_both_languages_and_in_the_font()
    {
        using var world = new DictionaryWorld(null, shipped: true);
        var fontCharset = KoreanFontCharset();

        Assert.Empty(world.Warnings);
        Assert.Empty(world.Errors);
        foreach (var id in Enum.GetValues<StringUID>())
        {
            string english = world.Linguist.GetString(id, LanguageUID.ENGLISH);
            string korean = world.Linguist.GetString(id, LanguageUID.KOREAN);
            Assert.False(string.IsNullOrWhiteSpace(english), id + " has no English text");
            Assert.False(string.IsNullOrWhiteSpace(korean), id + " has no Korean text");
            Assert.True(IsInCharset(fontCharset, korean), id + " uses a syllable the font does not carry: " + korean);
        }
        // Checked again after the lookups: a missing translation would have passed the tests above
        // with its fallback text, but would have left a warning here.
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void A_label_reads_its_text_once_so_a_later_language_change_reaches_only_new_labels()
    {
        using var world = new DictionaryWorld(null, shipped: true);
        // The template runs its factory for each instance, so both labels are built alike and
        // differ only in the language set at the time.
        var template = new Template("SettingLbl", () =>
        {
            var go = new GameObject("SettingLbl");
            go.AddComponent<UILabel>();
            go.AddComponent<csLocalize>().id = StringUID.SETTING;
            return go;
        });

        var before = template.Instantiate().GetComponent<UILabel>()!;
        world.Linguist.SetLanguage(LanguageUID.KOREAN);
        // Gives the older label a frame in which it could wrongly pick up the new language.
        world.Engine.Frame(1f / 60f);
        var after = template.Instantiate().GetComponent<UILabel>()!;

        Assert.Equal(("Settings", "설정"), (before.Text, after.Text));
    }

    [Fact]
    public void With_no_dictionary_in_the_scenes_Inst_says_so_and_yields_nothing()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register(new SceneDefinition("Empty", _ => new GameObject("Nothing")));
        engine.Scenes.Load(0);
        engine.Frame(1f / 60f);

        // Reading Inst is what logs the error, so this line has to come before the log check.
        Assert.Null(Linguist.Inst);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error &&
            e.Message == "An instance of Linguist is needed in the scene, but there is none.");
    }

    // The game's font holds ASCII and the KS X 1001 syllables (code page 51949); anything else draws as '?'.
    private static Encoding KoreanFontCharset()
    {
        // .NET does not offer this code page until its provider is registered; registering it
        // again does no harm.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        // Exception fallbacks make an unsupported character throw, where the default would quietly
        // turn it into a question mark.
        return Encoding.GetEncoding(51949, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
    }

    private static bool IsInCharset(Encoding charset, string text)
    {
        try
        {
            // The bytes are thrown away; only whether the encoding succeeds matters.
            charset.GetBytes(text);
            return true;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }
}
