/*
 * Tests how texts are looked up, what comes back when a key, sheet or language is missing, and how
 * components in the scene follow the current language. Most tests start from
 * LanguageFixture.English; those about missing or damaged files register their own sheets before
 * Language.Of is called. Problems do not throw but are written to the world's log, so the tests
 * check both the answer and the log.
 */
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
        // A missing key in a known sheet comes back between markers, even with the third argument
        // set, while GetMusic returns the bare key.
        Assert.Equal("#!#nope#!#", language.Get("nope", "UI", true));
        Assert.Equal("nope", language.GetMusic("nope", "UI"));
        Assert.Equal("#!#CM_DAY#!#", language.Get("CM_DAY", "COMMON"));
        // For an unknown sheet the third argument decides: without it the answer is empty, with it
        // the key itself.
        Assert.Equal("", language.Get("x", "NOSHEET"));
        Assert.Equal("x", language.Get("x", "NOSHEET", true));
        Assert.True(world.Log.Contains("The sheet with title \"NOSHEET\" does not exist!"));
        // HERO is listed in the settings but has no file, so it answers like a sheet that lacks
        // the key, not like an unknown sheet.
        Assert.Equal("#!#x#!#", language.Get("x", "HERO"));
    }

    [Fact]
    public void A_malformed_sheet_is_reported_by_name_and_its_lost_texts_read_as_missing()
    {
        var world = new World();
        LanguageFixture.Add(world, "Languages/LocalizationSettings", ("0", "COMMON"), ("1", "UI"));
        LanguageFixture.Add(world, "Languages/EN_COMMON", ("CM_HOUR", "hour"));
        // The XML breaks off inside entry B. Entry A was complete before that point and stays
        // readable, while B reads as missing.
        world.Resources.Register(
            "Languages/EN_UI",
            Zephyrix.Engine.Assets.TextAsset.FromText(
                "Languages/EN_UI",
                "<entries><entry k=\"A\">one</entry><entry k=\"B\">tw"
            )
        );
        var language = Language.Of(world);
        Assert.Equal(LanguageCode.EN, language.CurrentLanguage);
        Assert.Equal("hour", language.Get("CM_HOUR", "COMMON"));
        Assert.Equal("one", language.Get("A", "UI"));
        Assert.Equal("#!#B#!#", language.Get("B", "UI"));
        Assert.True(world.Log.Contains("The language sheet Languages/EN_UI is malformed"));
    }

    [Fact]
    public void An_unavailable_language_falls_back_to_the_first_available_once()
    {
        var language = LanguageFixture.English(out var world);
        // No Vietnamese sheet is registered, so the switch reports false and English remains
        // current.
        Assert.False(language.SwitchLanguage(LanguageCode.VI));
        Assert.Equal(LanguageCode.EN, language.CurrentLanguage);
        Assert.Equal(LanguageCode.ZH_TW, LocalizationSettings.GetLanguageEnum("zh_tw"));
        // The name is put in upper case before the lookup, which is why the log shows KLINGON. The
        // method is static and has no world, so the caller passes in the log to write to.
        Assert.Equal(LanguageCode.EN, LocalizationSettings.GetLanguageEnum("klingon", world.Log.Error));
        Assert.True(world.Log.Contains("ERORR: There is no language: [KLINGON]"));
        // A system language without a counterpart here falls back to English.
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
        // With no language file at all the code is N, and lookups answer empty instead of
        // returning the marked key.
        Assert.Equal(LanguageCode.N, language.CurrentLanguage);
        Assert.Equal("", language.Get("a", "UI"));
        Assert.True(world.Log.Contains("None available"));
    }
}

public class LocalisedComponentTests
{
    [Fact]
    public void Texts_take_the_chinese_face_in_chinese_and_the_rounded_one_otherwise()
    {
        var world = new World();
        LanguageFixture.Add(world, "Languages/LocalizationSettings", ("0", "COMMON"));
        LanguageFixture.Add(world, "Languages/EN_COMMON", ("CM_THOUSAND", "K"));
        LanguageFixture.Add(world, "Languages/ZH_COMMON", ("CM_THOUSAND", "千"));
        var language = Language.Of(world);
        // Builds a fresh text under an inactive child and returns the font it has once the
        // replacing component is added. The text is hidden on purpose: the replacement must reach
        // inactive children too. No step is needed, as the font changes while the component is
        // being added.
        Zephyrix.Engine.Ui.Typography.TextFont FaceUnder(string name)
        {
            var root = world.CreateNode(name);
            var hidden = world.CreateNode("hidden", root);
            var text = hidden.AddComponent<Zephyrix.Engine.Ui.Text>();
            hidden.SetActive(false);
            root.AddComponent<AutoreplaceFontAsset>();
            return text.Font;
        }
        Assert.Equal(Zephyrix.Engine.Ui.Typography.TextFont.Rounded, FaceUnder("without util"));
        // The component depends on a LanguageUtil in the world; the check above covers its
        // absence, where the rounded face is used.
        world.CreateNode("Util").AddComponent<LanguageUtil>();
        Assert.Equal(Zephyrix.Engine.Ui.Typography.TextFont.Rounded, FaceUnder("english"));
        Assert.True(language.SwitchLanguage(LanguageCode.ZH));
        Assert.Equal(Zephyrix.Engine.Ui.Typography.TextFont.Chinese, FaceUnder("chinese"));
    }

    [Fact]
    public void Labels_fill_from_their_key_and_refill_after_a_switch()
    {
        var language = LanguageFixture.English(out var world);
        var node = world.CreateNode("Label");
        // The label writes its text into this mesh on the same node.
        node.AddComponent<Zephyrix.Engine.Rendering.TextMesh>();
        var label = node.AddComponent<TextLocalizeWorldLabel>();
        label.key = "CM_THOUSAND";
        label.sheet = "COMMON";
        // The first fill comes with the first step.
        world.Step(1 / 60f);
        Assert.Equal("K", node.GetComponent<Zephyrix.Engine.Rendering.TextMesh>()!.Text);
        label.key = "CM_MILLION";
        // Switching to the language already in use still makes the labels refill, and at once, so
        // the new key shows without another step.
        language.SwitchLanguage(LanguageCode.EN);
        Assert.Equal("M", node.GetComponent<Zephyrix.Engine.Rendering.TextMesh>()!.Text);
    }

    [Fact]
    public void The_audio_keys_of_both_hero_files_are_listed_and_a_broadcast_takes_one_argument_at_most()
    {
        var language = LanguageFixture.English(out var world);
        // Only values with the hero audio path are listed, by their last part, so "plain" is left
        // out. The same name in both languages appears twice, as duplicates are kept.
        LanguageFixture.Add(world, "Languages/EN_HERO", ("a", "Audios/Hero/hello"), ("b", "plain"));
        LanguageFixture.Add(world, "Languages/ZH_HERO", ("a", "Audios/Hero/hello"));
        Assert.Equal(["hello", "hello"], language.EditGetAllAudiosKey());
        Assert.Equal(LanguageCode.VI, Language.LanguageNameToCode(Zephyrix.Engine.Platform.SystemLanguage.Vietnamese));

        // Two arguments are one too many, and the call logs that instead of throwing.
        language.SendMonoMessage("ChangedLanguage", 1, 2);
        Assert.True(world.Log.Contains("We cannot pass more than one argument currently!"));
    }
}
