/*
 * Ties the popup's widgets to the store in both directions. Awake subscribes the save methods to
 * the widgets' change events, and OnEnable puts stored values back into the widgets each time the
 * popup is enabled. The widget fields must be assigned before Awake, since listeners are attached
 * only there.
 */
using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The profile popup of the start-up chain: name, age, gender and avatar, each saved (and written out) the
/// moment it changes.
/// </summary>
public sealed class Profile_Selection : Component
{
    public UiTextInput? nameInputField;
    public UiTextInput? ageInputField;
    public UiToggle[] genderToggles = [];
    public UiToggle[] avatarToggles = [];
    public UiOpacityGroup? avatar_Popup_Canvas_Group;

    private IKeyValueStore Store => Runtime.Store;

    protected override void Awake()
    {
        nameInputField?.OnValueChanged.AddListener(SaveName);
        ageInputField?.OnValueChanged.AddListener(SaveAge);
        for (var i = 0; i < genderToggles.Length; i++)
        {
            var gender = i;
            // Only the toggle being switched on saves; the one switched off is ignored, so it
            // cannot overwrite the new choice.
            genderToggles[i].OnValueChanged.AddListener(on => { if (on) SaveGender(gender); });
        }
        for (var i = 0; i < avatarToggles.Length; i++)
        {
            var avatar = i;
            avatarToggles[i].OnValueChanged.AddListener(on => { if (on) SaveAvatar(avatar); });
        }
    }

    protected override void OnEnable()
    {
        // filling the widgets notifies the same handlers as the player's input, so the shown values are written back
        if (Store.HasKey(SaveKeys.PlayerName) && nameInputField is not null)
            nameInputField.Text = Store.GetString(SaveKeys.PlayerName);
        // Formatted with the invariant culture because TryParseAge reads the text back with it.
        if (Store.HasKey(SaveKeys.PlayerAge) && ageInputField is not null)
            ageInputField.Text = Store.GetInt(SaveKeys.PlayerAge).ToString(CultureInfo.InvariantCulture);
        // The var pattern only names the stored number; the range check then skips an index that
        // has no toggle.
        if (Store.HasKey(SaveKeys.PlayerGender) && Store.GetInt(SaveKeys.PlayerGender) is var gender && gender >= 0 && gender < genderToggles.Length)
            genderToggles[gender].IsOn = true;
        if (Store.HasKey(SaveKeys.PlayerAvatar) && Store.GetInt(SaveKeys.PlayerAvatar) is var avatar && avatar >= 0 && avatar < avatarToggles.Length)
        {
            // Clearing the row first leaves just the saved avatar on, and the off events save
            // nothing.
            foreach (var t in avatarToggles) t.IsOn = false;
            avatarToggles[avatar].IsOn = true;
            SaveAvatar(avatar);
        }
    }

    protected override void OnDisable()
    {
        if (avatar_Popup_Canvas_Group is not null) avatar_Popup_Canvas_Group.Alpha = 0f;
    }

    internal void SaveName(string value)
    {
        // Emptying the field keeps the last stored name.
        if (string.IsNullOrEmpty(value)) return;
        Store.SetString(SaveKeys.PlayerName, value);
        Store.Flush();
    }

    internal void SaveAge(string value)
    {
        // Text that is no 32-bit number keeps the last stored age: " 42 " stores 42, while "12a"
        // and "3000000000" store nothing.
        if (!TryParseAge(value, out var age)) return;
        Store.SetInt(SaveKeys.PlayerAge, age);
        Store.Flush();
    }

    /// <summary>A 32-bit whole number: optional sign, decimal digits, white space around it allowed.</summary>
    public static bool TryParseAge(string? value, out int age) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out age);

    public void SaveGender(int index)
    {
        // The index is stored unchecked; OnEnable checks its range when reading it.
        Store.SetInt(SaveKeys.PlayerGender, index);
        Store.Flush();
    }

    public void SaveAvatar(int index)
    {
        Store.SetInt(SaveKeys.PlayerAvatar, index);
        Store.Flush();
    }
}
