using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>A picture that shows the chosen country flag (nothing until one is chosen).</summary>
public sealed class FlagImageSetter : Component
{
    public UiImage? img;

    protected override void Awake() => img = GetComponent<UiImage>();

    protected override void Update()
    {
        if (img is null) return;
        var flag = Runtime.Store.HasKey(SaveKeys.PlayerCountryFlag) ? Runtime.Store.GetInt(SaveKeys.PlayerCountryFlag) : -1;
        var known = flag >= 0 && flag < FlagArt.Flags.Count;
        img.Picture = known ? FlagArt.Pictures[flag] : null;
        img.Color = known ? Rgba.White : Rgba.Clear;
    }
}
