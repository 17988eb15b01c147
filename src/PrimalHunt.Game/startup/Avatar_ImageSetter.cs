using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>A picture that shows the chosen avatar and follows a new choice within a frame.</summary>
public sealed class Avatar_ImageSetter : Component
{
    public TextureData[] avatarSprites = [];

    public UiImage? img;

    protected override void Awake() => img = GetComponent<UiImage>();

    protected override void Update()
    {
        if (img is null || !Runtime.Store.HasKey(SaveKeys.PlayerAvatar)) return;
        var avatar = Runtime.Store.GetInt(SaveKeys.PlayerAvatar);
        if (avatar >= 0 && avatar < avatarSprites.Length) img.Picture = avatarSprites[avatar];
    }
}
