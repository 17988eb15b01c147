using System.Numerics;
using PrimalHunt.Engine;

#pragma warning disable CS8981 // the scenes name this script in lower case
namespace PrimalHunt.Game;

/// <summary>Scrolls its own copy of the material's texture against the flow of <see cref="River"/>.</summary>
public sealed class rotaionimage : Component
{
    public float scrollSpeed = 1.1f;
    public MeshRenderer? rend1;

    protected override void Start() => Guard.Run(this, () =>
    {
        rend1 = GetComponent<MeshRenderer>();
        if (rend1?.Material is { } shared) rend1.Material = shared.Clone();
    }, nameof(rotaionimage));

    protected override void Update()
    {
        if (rend1?.Material is { } m) m.TextureOffset = new Vector2((float)Clock.Time * -scrollSpeed, 0);
    }
}
