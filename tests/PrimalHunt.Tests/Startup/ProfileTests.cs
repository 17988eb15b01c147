/*
 * Covers the player's profile in its two editors: the step in the start-up popups and the panel in
 * the menu. Both work on the shared store, but they keep the age as different types, so several
 * tests compare what each one reads and writes. ProfileStep opens the popup straight at its
 * profile step, while tests of the menu panel activate MenuProfile themselves. The rest check bad
 * saved indices, level display and awkward names.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Startup;

public sealed class ProfileTests
{
    /// <summary>
    /// The caller's values go into the store before the popup opens, since the widgets are filled
    /// from it. The three flags are set to 0 afterwards, so they win over the caller's, and the
    /// profile step is then activated by hand.
    /// </summary>
    private static PopupsFixture ProfileStep(Action<IKeyValueStore>? saved = null)
    {
        var f = new PopupsFixture();
        saved?.Invoke(f.Store);
        f.Store.SetInt("is_Start", 0);
        f.Store.SetInt("is_Want_DailyReward_Open", 0);
        f.Store.SetInt("is_Want_Profile_Open", 0);
        f.Open();
        f.Handler.profile_Selectin_Panel!.SetActive(true);
        f.Host.Frame();
        return f;
    }

    [Fact]
    public void The_popup_saves_the_age_at_every_edit_that_parses_and_keeps_the_last_good_one()
    {
        var f = ProfileStep();
        var age = f.Widget<UiTextInput>("ageInputField");
        var saved = new List<int>();
        // Typed one key at a time because each edit saves: "2" stores 2, then "25" stores 25. The
        // later "25a" does not parse, so 25 stays.
        foreach (var key in "25")
        {
            age.Type(key.ToString());
            saved.Add(f.Store.GetInt("PlayerAge"));
        }
        age.Content = InputContent.Standard; // what a letter would do if the field let it through
        age.Type("a");
        Assert.Equal([2, 25, 25], saved.Append(f.Store.GetInt("PlayerAge")));
    }

    /// <summary>
    /// A sign and outer spaces are accepted, and negative ages are not rejected. An inner space,
    /// letters, empty text or a number beyond 32 bits fails.
    /// </summary>
    [Theory]
    [InlineData("abc", false, 0)]
    [InlineData("-5", true, -5)]
    [InlineData("99999999999", false, 0)]
    [InlineData(" 42 ", true, 42)]
    [InlineData("+7", true, 7)]
    [InlineData("", false, 0)]
    [InlineData("4 2", false, 0)]
    public void Ages_follow_the_whole_number_rule(string text, bool saves, int age)
    {
        Assert.Equal(saves, Profile_Selection.TryParseAge(text, out var parsed));
        if (saves) Assert.Equal(age, parsed);
    }

    [Fact]
    public void Clearing_the_name_keeps_the_last_non_empty_name_and_every_save_is_written_out()
    {
        var f = ProfileStep();
        var name = f.Widget<UiTextInput>("nameInputField");
        name.Type("Rex");
        Assert.False(f.Store.IsDirty);
        name.Text = "";
        Assert.Equal("Rex", f.Store.GetString("PlayerName"));
        name.Type("Tom");
        // Three deletions go from "Tom" through "To" and "T" to empty. The empty text is not
        // saved, so "T" is the last name kept.
        for (var i = 0; i < 3; i++) name.Backspace();
        Assert.Equal("T", f.Store.GetString("PlayerName"));
    }

    [Fact]
    public void An_avatar_chosen_in_the_chooser_is_the_one_the_popup_and_every_picture_show()
    {
        var f = new PopupsFixture();
        f.Store.SetInt("is_Want_DailyReward_Open", 0);
        f.Store.SetInt("is_Start", 0);
        f.Open();
        f.Host.Click("Avatar_Select3");
        Assert.True(f.Object("Avatar_Select3").Child(0).ActiveSelf);
        // Choosing another avatar must clear the mark on the previous one; going back to 3
        // afterwards checks that the marks still follow.
        f.Host.Click("Avatar_Select5");
        Assert.False(f.Object("Avatar_Select3").Child(0).ActiveSelf);
        f.Host.Click("Avatar_Select3");
        // Closing the avatar step and then the country step leads to the profile step, whose
        // toggles are read next.
        f.Host.Click("Close_Avatar_Panel");
        f.Host.Click("Close_Country_Panel");
        f.Host.Frame();

        var popup = f.Handler.profile_Selectin_Panel!.GetComponent<Profile_Selection>()!;
        // Exactly one toggle may be on, and its index must be the chosen 3.
        Assert.Equal([3], popup.avatarToggles.Select((t, i) => (t, i)).Where(x => x.t.IsOn).Select(x => x.i));
        f.MenuProfile.SetActive(true);
        f.Host.Frame();
        // Hidden objects are included so that both picture setters are checked against the same
        // image.
        var pictures = f.Host.Runtime.FindComponents<Avatar_ImageSetter>(includeInactive: true);
        Assert.Equal(2, pictures.Count);
        Assert.All(pictures, p => Assert.Same(AvatarArt.Pictures[3], p.img!.Picture));
    }

    [Fact]
    public void The_popup_and_the_panel_each_read_only_their_own_type_of_age()
    {
        var f = ProfileStep(store => store.SetString("PlayerAge", "31"));
        // the popup reads no integer: it shows 0 and its change handler saves 0 as an integer
        Assert.Equal("0", f.Widget<UiTextInput>("ageInputField").Text);
        Assert.Equal(0, f.Store.GetInt("PlayerAge"));
        Assert.Equal("", f.Store.GetString("PlayerAge"));

        // The reverse case in a fresh store: an age saved as an integer is not seen by the menu
        // panel, which reads text.
        var g = new PopupsFixture();
        g.Store.SetInt("PlayerAge", 40);
        g.MenuProfile.SetActive(true);
        g.Host.Frame();
        Assert.Equal("", g.Widget<UiTextInput>("Age").Text);
    }

    [Fact]
    public void Saved_indices_outside_the_lists_are_ignored()
    {
        var f = ProfileStep(store =>
        {
            // One value too large, one negative and one far past the list. None may switch on a
            // toggle or cause an index failure.
            store.SetInt("PlayerGender", 7);
            store.SetInt("PlayerAvatar", -1);
            store.SetInt("PlayerCountryFlag", 400);
        });
        var popup = f.Handler.profile_Selectin_Panel!.GetComponent<Profile_Selection>()!;
        Assert.DoesNotContain(popup.genderToggles, t => t.IsOn);
        Assert.DoesNotContain(popup.avatarToggles, t => t.IsOn);
        f.Handler.country_Selection_Panel!.SetActive(true);
        f.Host.Frame();
        Assert.Equal(0, f.Host.Runtime.Log.SuppressedFailures);
        // The value -1 stands for no country chosen, so the saved 400 was dropped and not clamped.
        Assert.Equal(-1, f.Handler.country_Selection_Panel.GetComponent<Country_Seletion>()!.previous_Index);
    }

    [Fact]
    public void The_panel_shows_the_saved_level_and_fills_the_confidence_bar_by_it()
    {
        var f = new PopupsFixture();
        f.Store.SetInt("PlayerLevel", 1);
        f.MenuProfile.SetActive(true);
        f.Host.Frame();
        Assert.Equal([false, true, false], f.Profile.PlayerLevel.Select(o => o.ActiveSelf));
        Assert.Equal(0.66f, f.Profile.ConfidenceImage!.FillAmount);
        var fills = new List<float>();
        // Level 2 fills the bar and level 0 gives a third. Level 5 is outside the three levels and
        // falls back to the same 0.33.
        foreach (var level in new[] { 2, 0, 5 })
        {
            f.Profile.SelectPlayerLevel(level);
            fills.Add(f.Profile.ConfidenceImage.FillAmount);
        }
        Assert.Equal([1.0f, 0.33f, 0.33f], fills);
    }

    [Fact]
    public void Saving_the_panel_writes_its_texts_shows_them_and_returns_to_the_main_menu()
    {
        var f = new PopupsFixture();
        SceneObject? main = null;
        // Saving looks for a menu object to return to. It starts hidden, so finding it active
        // later shows that the save did it.
        f.Host.Build(() => main = new SceneObject("mainMenu", f.Object("MenuCanvas")));
        main!.SetActive(false);
        f.MenuProfile.SetActive(true);
        f.Host.Frame();
        f.Widget<UiTextInput>("Name").Text = "";
        // Unlike the popup, the panel stores its texts as typed: an empty name and an age that is
        // no number are both saved.
        f.Widget<UiTextInput>("Age").Text = "twelve";
        f.Widget<UiDropDown>("CountryList").Value = 12;
        f.Host.Click("SaveProfileData");
        Assert.Equal(("", "twelve", 12), (f.Store.GetString("PlayerName"), f.Store.GetString("PlayerAge"), f.Store.GetInt("CountryList")));
        Assert.Equal("twelve", f.Profile.UserAge!.Text);
        Assert.False(f.MenuProfile.ActiveSelf);
        Assert.True(main.ActiveSelf);
        Assert.Equal(249, f.Widget<UiDropDown>("CountryList").Options.Count);
    }

    [Theory]
    [InlineData("long")]
    [InlineData("emoji")]
    [InlineData("right to left")]
    [InlineData("control characters")]
    [InlineData("lone surrogate")]
    public void Awkward_names_are_kept_within_the_field_limit_and_shown_without_breaking_the_layout(string kind)
    {
        var name = kind switch
        {
            "long" => new string('W', 1000),
            "emoji" => "🦖🦕 Hunter 🔥",
            "right to left" => "\u202Eصياد الديناصورات",
            "control characters" => "Rex\n\t\u0007Hunter",
            _ => "Rex\uD83D",
        };
        var f = ProfileStep(store => store.SetString("PlayerName", name));
        var kept = f.Widget<UiTextInput>("nameInputField").Text;
        Assert.True(kept.Length <= ProfileText.MaxName);
        // The shortened name is also what the store holds now, so the field and the saved value
        // agree after opening.
        Assert.Equal(kept, f.Store.GetString("PlayerName"));

        var shown = ProfileText.ForDisplay(name);
        // Counted in runes, where an emoji outside the basic plane is one although it takes two
        // chars; one rune beyond MaxShown is allowed.
        Assert.True(shown.EnumerateRunes().Count() <= ProfileText.MaxShown + 1);
        Assert.DoesNotContain(shown, c => char.IsControl(c) || c is '\u202E');
        Assert.True(shown.Select((c, i) => !char.IsSurrogate(c) || (char.IsHighSurrogate(c) && i + 1 < shown.Length && char.IsLowSurrogate(shown[i + 1]))
            || (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(shown[i - 1]))).All(ok => ok), shown);
    }
}
