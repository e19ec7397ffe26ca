using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Tests.Kernel;

public class LanguageTests
{
    [Fact]
    public void Texts_are_unescaped_and_missing_keys_and_sheets_answer_as_agreed()
    {
        var language = LanguageFixture.English(out var world);
        Assert.Equal(LanguageCode.EN, language.CurrentLanguage);
        Assert.Equal("Line one\nline two <b>", language.Get("LoadingRandTxt1", "UI"));
        Assert.Equal("#!#nope#!#", language.Get("nope", "UI", true));
        Assert.Equal("nope", language.GetMusic("nope", "UI"));
        Assert.Equal("#!#CM_DAY#!#", language.Get("CM_DAY", "COMMON"));
        Assert.Equal("", language.Get("x", "NOSHEET"));
        Assert.Equal("x", language.Get("x", "NOSHEET", true));
        Assert.True(world.Log.Contains("The sheet with title \"NOSHEET\" does not exist!"));
        Assert.Equal("#!#x#!#", language.Get("x", "HERO"));
    }

    [Fact]
    public void An_unavailable_language_falls_back_to_the_first_available_once()
    {
        var language = LanguageFixture.English(out var world);
        Assert.False(language.SwitchLanguage(LanguageCode.VI));
        Assert.Equal(LanguageCode.EN, language.CurrentLanguage);
        Assert.Equal(LanguageCode.ZH_TW, LocalizationSettings.GetLanguageEnum("zh_tw"));
        Assert.Equal(LanguageCode.EN, LocalizationSettings.GetLanguageEnum("klingon", world.Log.Error));
        Assert.True(world.Log.Contains("ERORR: There is no language: [KLINGON]"));
        Assert.Equal(LanguageCode.EN, LanguageUtil.GetLanguageCode(Zephyrix.Engine.Platform.SystemLanguage.French));
        Assert.Equal(
            LanguageCode.ZH,
            LanguageUtil.GetLanguageCode(Zephyrix.Engine.Platform.SystemLanguage.ChineseSimplified)
        );
    }

    [Fact]
    public void Without_any_language_file_lookups_answer_empty()
    {
        var world = new World();
        var language = Language.Of(world);
        Assert.Equal(LanguageCode.N, language.CurrentLanguage);
        Assert.Equal("", language.Get("a", "UI"));
        Assert.True(world.Log.Contains("None available"));
    }
}

public class LocalisedComponentTests
{
    [Fact]
    public void Labels_fill_from_their_key_and_refill_after_a_switch()
    {
        var language = LanguageFixture.English(out var world);
        var node = world.CreateNode("Label");
        node.AddComponent<Zephyrix.Engine.Rendering.TextMesh>();
        var label = node.AddComponent<TextLocalizeWorldLabel>();
        label.key = "CM_THOUSAND";
        label.sheet = "COMMON";
        world.Step(1 / 60f);
        Assert.Equal("K", node.GetComponent<Zephyrix.Engine.Rendering.TextMesh>()!.Text);
        label.key = "CM_MILLION";
        language.SwitchLanguage(LanguageCode.EN);
        Assert.Equal("M", node.GetComponent<Zephyrix.Engine.Rendering.TextMesh>()!.Text);
    }

    [Fact]
    public void The_audio_keys_of_both_hero_files_are_listed_and_a_broadcast_takes_one_argument_at_most()
    {
        var language = LanguageFixture.English(out var world);
        LanguageFixture.Add(world, "Languages/EN_HERO", ("a", "Audios/Hero/hello"), ("b", "plain"));
        LanguageFixture.Add(world, "Languages/ZH_HERO", ("a", "Audios/Hero/hello"));
        Assert.Equal(["hello", "hello"], language.EditGetAllAudiosKey());
        Assert.Equal(LanguageCode.VI, Language.LanguageNameToCode(Zephyrix.Engine.Platform.SystemLanguage.Vietnamese));

        language.SendMonoMessage("ChangedLanguage", 1, 2);
        Assert.True(world.Log.Contains("We cannot pass more than one argument currently!"));
    }
}
