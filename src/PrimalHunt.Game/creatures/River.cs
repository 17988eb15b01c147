using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Flowing water: scrolls its own copy of the material's texture with game time.</summary>
public sealed class River : Component
{
    public float scrollSpeed;
    public MeshRenderer? rend;

    protected override void Start()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend?.Material is { } shared) rend.Material = shared.Clone();
    }

    protected override void Update()
    {
        if (rend?.Material is { } m) m.TextureOffset = new Vector2((float)Clock.Time * scrollSpeed, 0);
    }
}
