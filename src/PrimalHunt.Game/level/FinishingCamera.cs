using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The finishing moment of a Jungle or Sniper level: when the last target falls, time slows for a second or two
/// and a camera swings round the falling body; a click or key skips the slow motion. The camera stays on the
/// body through the end of the hunt, so the level's closing caption and panel show over the kill rather
/// than over an empty view.
/// </summary>
public sealed class FinishingCamera : Component
{
    /// <summary>Real seconds of slow motion.</summary>
    public const float SlowSeconds = 1.8f;

    public const float SlowScale = 0.3f;

    /// <summary>Real seconds the slow motion adds to the level's end (its delays run in game time).</summary>
    public const float AddedSeconds = SlowSeconds * (1f - SlowScale);

    /// <summary>Degrees the camera swings round the body over the slow motion, and a little after.</summary>
    private const float SwingDegrees = 38f;

    private const float SwingSeconds = 4f;

    public Camera? View { get; private set; }

    /// <summary>The finishing moment has begun (once a level).</summary>
    public bool Started { get; private set; }

    /// <summary>Time runs slowly now.</summary>
    public bool Slowed { get; private set; }

    private Transform? _body;
    private CharacterDamage? _bodyDamage;
    private float _raise = float.NaN;
    private SceneryInTheWay? _scenery;

    // kept from the level's start, so the frame the kill is framed in allocates nothing
    private readonly SceneryInTheWay _nearBody = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<CharacterDamage> _damages = new();
    private readonly List<ShotEffects> _effects = new();
    private int _framesToPrepare = PrepareAfterFrames;

    /// <summary>The lists are filled once this many frames into the level, when the scenery stands and the first frame is out.</summary>
    private const int PrepareAfterFrames = 30;

    private static readonly float[] Sides = [0.6f, -0.6f, 1.2f, -1.2f, 0f];
    private static readonly float[] SwingShares = [0f, 0.5f, 1f];
    private Vector3 _focus;
    private SkinnedBody? _bones;

    /// <summary>The middle of the body where it lies now, eased.</summary>
    private Vector3 _middle;
    private Vector3 _from;
    private float _height;
    private float _real;

    protected override void Awake()
    {
        var obj = new SceneObject("FinishingView", Owner);
        View = obj.AddComponent<Camera>();
        View.Depth = 5;
        View.FieldOfView = 48f;
        View.NearClip = 0.2f;
        View.FarClip = 260f;
        obj.SetActive(false);
    }

    protected override void Update()
    {
        if (!Started)
        {
            if (_framesToPrepare > 0 && --_framesToPrepare == 0) Prepare();
            if (ShouldStart()) Begin();
            return;
        }
        _real += Clock.UnscaledDeltaTime;
        if (Slowed && (_real >= SlowSeconds || SkipPressed())) EndSlowMotion();
        Frame();
    }

    /// <summary>
    /// Sizes the kept lists and works out every tree's trunk once, by gathering the whole level's scenery; the
    /// kill's own gather then only refills them.
    /// </summary>
    private void Prepare()
    {
        if (GUIManager.Ladder is not (LadderMode.Jungle or LadderMode.Sniper)) return;
        _nearBody.Gather(Runtime, Vector3.Zero, 1e5f, _renderers);
        Runtime.FindComponents(_damages);
        Runtime.FindComponents(_effects);
        _damages.Clear();
        _effects.Clear();
    }

    private bool ShouldStart()
    {
        if (GUIManager.Ladder is not (LadderMode.Jungle or LadderMode.Sniper)) return false;
        if (EnemyCount.instance is not { CountsSet: true } || EnemyCount.TotalEnemies != 0) return false;
        return GameManager.instance is not { ShowFailAd: false };
    }

    private void Begin()
    {
        Started = true;
        _body = LastKilled();
        var eye = GameManager.instance?.FpsCamera?.Transform.Position ?? Vector3.Zero;
        if (_body is null || View is null) return;
        var box = _body.Owner.GetComponent<BoxCollider>();
        _height = box is not null ? box.Size.Y : 2f;
        var length = box is not null ? MathF.Max(box.Size.X, box.Size.Z) : 3f;
        _focus = (box?.WorldCenter ?? _body.Position) with { Y = _body.Position.Y + _height * 0.45f };
        // start from the shooter's side of the body, a little off to one side and above
        var toEye = MathUtil.Flat(eye - _focus);
        toEye = toEye.LengthSquared() > 1e-4f ? Vector3.Normalize(toEye) : -MathUtil.Flat(_body.Forward);
        var side = Vector3.Cross(new Vector3(0, 1, 0), toEye);
        var distance = MathF.Max(5f, length * 1.1f);
        _bones = _body.Owner.GetComponent<SkinnedBody>();
        _middle = _focus;
        // far enough that the whole body fits the picture, its long neck or tail too, however it falls
        if (BoneBounds.Measure(_bones, out var min, out var max)) distance = MathF.Max(distance, FitDistance(min, max));
        _nearBody.Gather(Runtime, _focus, distance + 4f, _renderers);
        _scenery = _nearBody;
        _from = ClearestStart(toEye, side, distance);
        View.Owner.SetActive(true);
        if (GameManager.instance?.FPSWeapons is { } weapons) weapons.SetActive(false); // the gun is not in this shot
        Runtime.FindComponents(_effects);
        foreach (var fx in _effects) fx.ClearForCloseUp(); // nor its smoke
        _effects.Clear();
        // the shot may have been taken through the scope: its picture and zoom are not this camera's
        if (GameManager.instance is { } gm)
        {
            gm.SniperScope?.SetActive(false);
            gm.ZoomSlider?.SetActive(false);
        }
        Clock.Scale = SlowScale;
        Slowed = true;
        Frame();
    }

    /// <summary>What may stand between the camera and the body: anything solid but the creatures and the player.</summary>
    private const int BlockMask = KitLayers.ShotMask & ~(1 << KitLayers.Creature);

    /// <summary>
    /// A start on the shooter's side, to the right or the left, whichever no tree, rock or bush blocks over the
    /// swing (its start, middle and end are tried).
    /// </summary>
    private Vector3 ClearestStart(Vector3 toEye, Vector3 side, float distance)
    {
        var best = Vector3.Normalize(toEye * 0.8f + side * 0.6f) * distance;
        var bestClear = -1f;
        var fullyClear = 0f;
        foreach (var s in Sides)
        {
            var offset = Vector3.Normalize(toEye * 0.8f + side * s) * distance;
            var clear = 0f;
            foreach (var share in SwingShares)
            {
                var turned = Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), SwingDegrees * share * MathUtil.Deg2Rad));
                clear += ClearLength(turned, out var length);
                if (s == 0.6f) fullyClear += length;
            }
            if (clear <= bestClear + 0.01f) continue;
            best = offset;
            bestClear = clear;
            if (clear >= fullyClear - 0.01f) break;
        }
        return best;
    }

    /// <summary>How far the view from the body toward a camera offset runs before something blocks it.</summary>
    private float ClearLength(Vector3 offset, out float length)
    {
        var to = offset + new Vector3(0, _height * 0.35f + 0.6f, 0);
        length = to.Length();
        var clear = Runtime.Physics.Raycast(_focus, to / length, out var hit, length, BlockMask) ? hit.Distance : length;
        return _scenery is { } scenery ? MathF.Min(clear, scenery.ClearLength(_focus, _focus + to)) : clear;
    }

    /// <summary>The target that died last: the dead creature hit most recently.</summary>
    private Transform? LastKilled()
    {
        Transform? best = null;
        var latest = double.NegativeInfinity;
        Runtime.FindComponents(_damages);
        foreach (var damage in _damages)
        {
            if (damage.hitPoints > 0f || damage.IsDestroyed) continue;
            var at = damage.AIComponent?.LastAttackedTime ?? double.NegativeInfinity;
            if (best is not null && at <= latest) continue;
            best = damage.Transform;
            _bodyDamage = damage;
            latest = at;
        }
        _damages.Clear();
        return best;
    }

    private void EndSlowMotion()
    {
        Slowed = false;
        // the pause or the health offer may have stopped the clock meanwhile: leave theirs alone
        if (MathF.Abs(Clock.Scale - SlowScale) < 1e-4f) Clock.Scale = 1f;
    }

    private bool SkipPressed() => Input.AnyPressed;

    private void Frame()
    {
        if (View is null || _body is null || _body.Owner.IsDestroyed) return;
        var u = Math.Clamp(_real / SwingSeconds, 0f, 1f);
        var ease = 1f - (1f - u) * (1f - u);
        var turn = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), SwingDegrees * ease * MathUtil.Deg2Rad);
        var offset = Vector3.Transform(_from, turn);
        // along with the body as it falls and slides away from where it stood, and down with it
        if (BoneBounds.Measure(_bones, out var min, out var max))
            _middle += ((min + max) * 0.5f - _middle) * (1f - MathF.Exp(-FollowRate * Clock.UnscaledDeltaTime));
        var focus = new Vector3(_middle.X, _body.Position.Y + _height * (0.45f - 0.2f * ease), _middle.Z);
        var pos = focus + offset + new Vector3(0, _height * 0.35f + 0.6f, 0);
        View.Transform.Position = pos;
        var look = Vector3.Normalize(focus - pos);
        // the camera always stands well off to the side of the body and above it, so the look is never vertical
        var up = Vector3.Normalize(MathUtil.WorldUp - look * Vector3.Dot(MathUtil.WorldUp, look));
        var raise = RaiseOverBody(pos, look, up);
        // eased in real time, so the mark coming down onto the body does not jolt the view at any frame rate
        _raise = float.IsNaN(_raise) ? raise : _raise + (raise - _raise) * (1f - MathF.Exp(-RaiseRate * Clock.UnscaledDeltaTime));
        var forward = look * MathF.Cos(_raise) + up * MathF.Sin(_raise);
        View.Transform.Rotation = MathUtil.LookRotation(forward, MathUtil.WorldUp);
    }

    /// <summary>
    /// Metres from the body's middle at which its joints' box, with the flesh round them, fits the picture
    /// whichever way it turns or falls (half its diagonal against a share of the half picture's height). A body
    /// falling toward the camera brings its near end closer, larger and lower: a little more is kept for that.
    /// </summary>
    private float FitDistance(Vector3 min, Vector3 max)
    {
        var reach = (max - min).Length() * 0.5f + FleshOverBones;
        return reach * (1f / (FitShare * MathF.Tan(View!.FieldOfView * 0.5f * MathUtil.Deg2Rad)) + NearEnd);
    }

    /// <summary>How quickly the view follows the body's middle, per real second.</summary>
    private const float FollowRate = 2f;

    /// <summary>Share of the half picture the body may fill round its middle: the tilt moves it off the middle.</summary>
    private const float FitShare = 0.9f;

    /// <summary>
    /// Share of the body's reach added to the distance, for a body falling toward the camera.
    /// </summary>
    private const float NearEnd = 0.5f;

    /// <summary>Metres the flesh stands out round the outermost joints (the snout, the tail's tip).</summary>
    private const float FleshOverBones = 0.5f;

    /// <summary>How quickly the tilt follows the mark, per real second.</summary>
    private const float RaiseRate = 4f;

    /// <summary>
    /// Where the dead mark's middle is held, as a share of the half picture under its middle: the closing caption's
    /// lower edge is a quarter up, so the whole sign stays clear of it and the body lies just under it.
    /// </summary>
    private const float MarkLow = 0.1f;

    /// <summary>With no mark to go by, the body's middle sits this share of the half picture under the middle.</summary>
    private const float FocusLow = 0.25f;

    /// <summary>The tilt goes no further than puts the body's middle this share of the half picture off the middle.</summary>
    private const float MostTilt = 0.6f;

    /// <summary>
    /// Radians to tilt the view up (down when negative) from the body's middle, so the dead mark stands just under
    /// the picture's middle, under the level's closing caption, with the body below it: a body lying nearer the
    /// camera than where it stood is tilted down to, rather than cut off by the picture's lower edge.
    /// </summary>
    private float RaiseOverBody(Vector3 pos, Vector3 look, Vector3 up)
    {
        var halfTan = MathF.Tan(View!.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var raise = MathF.Atan(FocusLow * halfTan);
        if (_bodyDamage?.EmenyS is { ActiveInHierarchy: true } mark)
        {
            var to = mark.Transform.Position - pos;
            var ahead = Vector3.Dot(to, look);
            // a mark behind the camera (or beside it) says nothing about where to look
            if (ahead > 0.1f) raise = MathF.Atan2(Vector3.Dot(to, up), ahead) + MathF.Atan(MarkLow * halfTan);
        }
        // but never so far that the body's near end leaves the picture at the bottom: the body comes first
        if (LowestBone(pos, look, up) is { } lowest) raise = MathF.Min(raise, lowest + MathF.Atan(BodyFloor * halfTan));
        var most = MathF.Atan(MostTilt * halfTan);
        return Math.Clamp(raise, -most, most);
    }

    /// <summary>The lowest share of the half picture the body's lowest joint may stand under the middle (its flesh reaches a little lower).</summary>
    private const float BodyFloor = 0.6f;

    /// <summary>Radians under the look of the body's lowest joint ahead of the camera; null for a body without bones.</summary>
    private float? LowestBone(Vector3 pos, Vector3 look, Vector3 up)
    {
        if (_bones is null) return null;
        float? lowest = null;
        var bones = _bones.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            if (bones[i].Owner.IsDestroyed) continue;
            var to = bones[i].Position - pos;
            var ahead = Vector3.Dot(to, look);
            if (ahead < 0.1f) continue;
            var angle = MathF.Atan2(Vector3.Dot(to, up), ahead);
            if (lowest is null || angle < lowest) lowest = angle;
        }
        return lowest;
    }
}
