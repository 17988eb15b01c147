using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The minimap: a radar around the player, forward up, with a blip per mission target ("E1") and per protected
/// creature ("Enemy") in range. Refreshed a few times a second; blips past the range sit on the rim.
/// </summary>
public sealed class MiniMapRadar : Component
{
    public const int BlipCount = 12;
    private const float RefreshSeconds = 0.1f;

    private float _untilRefresh;

    public GameManager? Game { get; set; }

    /// <summary>Metres from the centre to the rim.</summary>
    public float Range { get; set; } = 90f;

    public List<UiImage> Blips { get; } = new();

    public Rgba TargetColor { get; set; } = Rgba.Red;

    public Rgba ProtectedColor { get; set; } = Rgba.Green;

    protected override void Update()
    {
        _untilRefresh -= Clock.UnscaledDeltaTime;
        if (_untilRefresh > 0f) return;
        _untilRefresh = RefreshSeconds;
        Refresh();
    }

    // reused each refresh, so the radar allocates nothing per frame
    private readonly List<SceneObject> _found = new();

    private void Refresh()
    {
        var eyes = Game?.FpsCamera?.Transform;
        var rect = GetComponent<UiRect>();
        if (eyes is null || rect is null) return;
        var radius = rect.Size.X / 2f - 8f;
        var forward = eyes.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        Runtime.FindAllWithTag("E1", _found);
        var used = Place(_found, 0, TargetColor, eyes.Position, yaw, radius);
        Runtime.FindAllWithTag("Enemy", _found);
        used = Place(_found, used, ProtectedColor, eyes.Position, yaw, radius);
        for (var i = used; i < Blips.Count; i++) Blips[i].Owner.SetActive(false);
    }

    private int Place(List<SceneObject> creatures, int used, Rgba color, Vector3 centre, float yaw, float radius)
    {
        foreach (var creature in creatures)
        {
            if (used >= Blips.Count) break;
            var d = creature.Transform.Position - centre;
            // turn the world so the player's forward points up on the map
            var (sin, cos) = MathF.SinCos(yaw);
            var right = d.X * cos - d.Z * sin;
            var ahead = d.X * sin + d.Z * cos;
            var p = new Vector2(right, -ahead) * (radius / Range);
            if (p.Length() > radius) p = Vector2.Normalize(p) * radius;
            var blip = Blips[used++];
            blip.Color = color;
            blip.Owner.SetActive(true);
            blip.Rect!.Offset = p;
        }
        return used;
    }
}
