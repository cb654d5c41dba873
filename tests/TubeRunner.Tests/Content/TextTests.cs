/*
 * Checks the runner's texts in English and Korean: that both exist for every id, that fixed
 * wordings stand, and how the language is chosen. TextTests names the language itself or relies on
 * the default without platform services. DeviceLanguageTests installs those services on a current
 * engine first, so that Get without a language follows the device.
 */
using System.Text;
using Plinkstep.Platform.Device;
using Velocet.Content.Texts;

namespace Plinkstep.TubeRunner.Tests.Content;

public class TextTests
{
    /// <summary>
    /// On .NET, GetEncoding(51949) throws unless this provider is registered; a static constructor
    /// runs before the first instance, so the encoding is there for each test.
    /// </summary>
    static TextTests() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    [Fact]
    public void Every_id_has_an_english_and_a_korean_text_the_font_can_draw()
    {
        // The window's font carries the KS X 1001 syllables (code page 51949): anything else draws as '?'.
        var ksx1001 = Encoding.GetEncoding(51949, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        foreach (RunnerTextId id in Enum.GetValues<RunnerTextId>())
        {
            string english = RunnerTexts.Get(id, SystemLanguage.English);
            string korean = RunnerTexts.Get(id, SystemLanguage.Korean);
            Assert.False(string.IsNullOrWhiteSpace(english), $"{id} has no English text");
            Assert.True(english.All(c => c < 128), $"{id}: '{english}' is not plain English");
            // One Hangul syllable is enough, so digits and signs may be mixed in, but an English
            // text left in the Korean slot fails.
            Assert.Contains(korean, c => c is >= '\uAC00' and <= '\uD7A3');
            // The bytes are dropped on purpose: the exception fallback makes this call throw, and
            // so fail the test, at the first character outside the code page.
            ksx1001.GetBytes(korean);
        }
    }

    [Theory]
    [InlineData(RunnerTextId.ClickToStart, "CLICK TO START")]
    [InlineData(RunnerTextId.TapToStart, "TAP TO START")]
    [InlineData(RunnerTextId.PressAToStart, "PRESS 'A' TO START")]
    [InlineData(RunnerTextId.Score, "SCORE ")]
    [InlineData(RunnerTextId.HighScore, "HIGH SCORE ")]
    [InlineData(RunnerTextId.LevelUp, "LEVEL UP")]
    [InlineData(RunnerTextId.Paused, "PAUSED")]
    public void The_games_own_english_texts_stand_as_they_are(RunnerTextId id, string text) =>
        Assert.Equal(text, RunnerTexts.Get(id, SystemLanguage.English));

    /// <summary>
    /// English has no singular form, hence "1 STARS", and a language other than the two falls back
    /// to English.
    /// </summary>
    [Theory]
    [InlineData(1, SystemLanguage.English, "GET 1 STARS")]
    [InlineData(12, SystemLanguage.Other, "GET 12 STARS")]
    [InlineData(3, SystemLanguage.Korean, "별 3개를 더 모으세요")]
    public void Missing_stars_read_in_the_players_language(int missing, SystemLanguage language, string text) =>
        Assert.Equal(text, RunnerTexts.GetStars(missing, language));

    [Fact]
    public void Without_platform_services_texts_are_english_and_stage_names_wrap()
    {
        Assert.Equal(SystemLanguage.English, RunnerTexts.CurrentLanguage);
        // With five names, index 5 wraps to 0 and -1 to 4.
        Assert.Equal(RunnerTexts.StageName(0), RunnerTexts.StageName(5));
        Assert.Equal(RunnerTexts.StageName(4), RunnerTexts.StageName(-1));
        Assert.Equal(5, Enumerable.Range(0, 5).Select(i => RunnerTexts.StageName(i)).Distinct().Count());
    }
}

public class DeviceLanguageTests
{
    [Theory]
    [InlineData("ko", "일시 정지")]
    [InlineData("en", "PAUSED")]
    public void Texts_follow_the_devices_language(string language, string paused)
    {
        string folder = Directory.CreateTempSubdirectory("runner-texts").FullName;
        // The engine is declared inside the try, so it is disposed before the finally block
        // deletes its data folder.
        try
        {
            using var engine = new Plinkstep.Platform.Core.Engine(new Plinkstep.Platform.Core.EngineOptions { Seed = 1 });
            engine.MakeCurrent();
            Plinkstep.Platform.Services.PlatformServices.Install(engine, new Plinkstep.Platform.Services.ServiceOptions
            {
                DataFolder = folder, LanguageOverride = language, ShowViews = false, Offline = true,
            });

            Assert.Equal(paused, RunnerTexts.Get(RunnerTextId.Paused));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
