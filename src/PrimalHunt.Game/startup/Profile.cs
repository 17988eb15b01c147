using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The menu's profile panel: name, age, the country list and the skill level with its confidence bar. The
/// texts are saved by the save button; the skill level the moment it is chosen.
/// </summary>
public sealed class Profile : Component
{
    public static readonly IReadOnlyList<float> ConfidenceFills = [0.33f, 0.66f, 1.0f];

    /// <summary>The name field (the panel's own field name, over the object's name).</summary>
    public new UiTextInput? Name;
    public UiTextInput? Age;
    public UiDropDown? CountryList;
    public SceneObject[] PlayerLevel = [];
    public UiImage? ConfidenceImage;
    public UiText? UserName;
    public UiText? UserAge;

    private IKeyValueStore Store => Runtime.Store;

    protected override void Start()
    {
        if (Store.HasKey(SaveKeys.PlayerName))
        {
            var name = Store.GetString(SaveKeys.PlayerName);
            if (UserName is not null) UserName.Text = ProfileText.ForDisplay(name);
            if (Name is not null) Name.Text = name;
        }
        if (Store.HasKey(SaveKeys.PlayerAge))
        {
            // the popup saves the age as a number: read as text it is empty here
            var age = Store.GetString(SaveKeys.PlayerAge);
            if (UserAge is not null) UserAge.Text = ProfileText.ForDisplay(age);
            if (Age is not null) Age.Text = age;
        }
        if (Store.HasKey(SaveKeys.CountryList) && CountryList is not null) CountryList.Value = Store.GetInt(SaveKeys.CountryList);
        if (Store.HasKey(SaveKeys.PlayerLevel))
        {
            ChecK();
            MyConfidenceImage();
        }
    }

    internal void ChecK()
    {
        var level = Store.GetInt(SaveKeys.PlayerLevel);
        for (var i = 0; i < PlayerLevel.Length; i++) PlayerLevel[i].SetActive(i == level);
    }

    internal void MyConfidenceImage()
    {
        var level = Store.GetInt(SaveKeys.PlayerLevel);
        if (ConfidenceImage is not null && level >= 0 && level < ConfidenceFills.Count) ConfidenceImage.FillAmount = ConfidenceFills[level];
    }

    public void SelectPlayerLevel(int Num)
    {
        foreach (var level in PlayerLevel) level.SetActive(false);
        if (Num >= 0 && Num < PlayerLevel.Length) PlayerLevel[Num].SetActive(true);
        Store.SetInt(SaveKeys.PlayerLevel, Num);
        MyConfidenceImage();
    }

    public void SaveProfileData()
    {
        Store.SetString(SaveKeys.PlayerName, Name?.Text ?? "");
        Store.SetString(SaveKeys.PlayerAge, Age?.Text ?? "");
        Store.SetInt(SaveKeys.CountryList, CountryList?.Value ?? 0);
        if (UserName is not null) UserName.Text = ProfileText.ForDisplay(Store.GetString(SaveKeys.PlayerName));
        if (UserAge is not null) UserAge.Text = ProfileText.ForDisplay(Store.GetString(SaveKeys.PlayerAge));
        MenuPanels.Close(Runtime);
        AdsManager.instance?.HideRectBanner();
    }
}
