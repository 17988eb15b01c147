using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Kit;
using PrimalHunt.Tests.Level;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Tests.Hunt;

public sealed class AimAndScopeTests
{
    [Fact]
    public void The_scope_is_the_only_reticle_and_its_zoom_reads_from_wide_to_narrow()
    {
        var run = LevelRun.Start(LadderMode.Sniper, 1);
        run.Do(run.State.LevelManager!.StartGame);
        run.Host.Frame();
        Assert.Equal(1f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));
        run.Runtime.Input.SetMouse(MouseButton.Right, true);
        run.Host.RunSeconds(1);
        Assert.True(run.Game.zoommed);
        // the level keeps its marks switched on; they only stop showing over the scope
        Assert.True(run.IsActive(N.IronSight) && run.IsActive(N.CrossMark));
        Assert.Equal(0f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));
        Assert.Equal(0f, UiOpacityGroup.EffectiveAlpha(run.Object(N.CrossMark)));

        var slider = run.Object(N.ZoomSliderBar).GetComponent<UiSlider>()!;
        var zoom = run.Object(N.ZoomSlider);
        // The range is upside down on purpose: MinValue belongs to the left end, so the value
        // falls as the handle moves right. The wheel check below therefore compares Normalized,
        // which grows toward the right.
        Assert.True(slider.MinValue > slider.MaxValue, "the left end should be the wide view");
        var left = zoom.FindDeep(N.Parts.ZoomOut)!.GetComponent<UiRect>()!.CanvasRect.X;
        var right = zoom.FindDeep(N.Parts.ZoomIn)!.GetComponent<UiRect>()!.CanvasRect.X;
        Assert.True(left < right);
        Assert.Equal("-", zoom.FindDeep(N.Parts.ZoomOut)!.GetComponent<UiText>()!.Text);
        var before = slider.Normalized;
        run.Runtime.Input.Wheel = 1f; // wheel up zooms in: the handle moves toward "+"
        run.Host.Frame();
        Assert.True(slider.Normalized > before);

        run.Runtime.Input.SetMouse(MouseButton.Right, false);
        run.Host.RunSeconds(0.5);
        Assert.Equal(1f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));
    }

    [Fact]
    public void Down_iron_sights_the_ring_goes_and_the_cross_folds_into_a_small_mark_shown_only_on_a_target()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Do(run.State.LevelManager!.StartGame);
        run.Host.Frame();
        var look = run.Object(N.CrossMark).GetComponent<CrossMarkLook>()!;
        Assert.Equal(1f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));
        Assert.Equal(1f, UiOpacityGroup.EffectiveAlpha(run.Object(N.CrossMark)));

        // turned away from the level's dinosaur, the sights rest on nothing
        var player = run.Game.FPSPlayer!.Transform;
        run.Do(() => player.Rotation = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, MathF.PI) * player.Rotation);
        var animator = run.Game.CrossMark!.GetComponent<StateAnimator>()!;
        run.Do(() => animator.Play(CrossMarkLook.Off));
        run.Runtime.Input.SetMouse(MouseButton.Right, true);
        run.Host.RunSeconds(0.5);
        Assert.False(look.OnTarget);
        Assert.True(run.Runtime.FindComponent<AimMarks>()!.SightsUp);
        Assert.True(run.IsActive(N.IronSight) && run.IsActive(N.CrossMark));
        Assert.Equal(0f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));
        Assert.Equal(0f, UiOpacityGroup.EffectiveAlpha(run.Object(N.CrossMark)));
        Assert.True(look.Folded);
        Assert.True(look.Transform.LocalScale.X < 0.5f);

        // on a target the folded cue shows, red and small
        run.Do(() => animator.Play(CrossMarkLook.On));
        run.Host.RunSeconds(0.3);
        Assert.Equal(1f, UiOpacityGroup.EffectiveAlpha(run.Object(N.CrossMark)));
        Assert.InRange(look.Transform.LocalScale.X, 0.3f, 0.6f);
        Assert.Equal(0f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));

        run.Runtime.Input.SetMouse(MouseButton.Right, false);
        run.Host.RunSeconds(0.5);
        Assert.False(look.Folded);
        Assert.Equal(1.25f, look.Transform.LocalScale.X, 3);
        Assert.Equal(1f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));
    }

    [Fact]
    public void The_scope_sees_as_far_as_the_targets_beyond_the_open_views_reach()
    {
        var run = LevelRun.Start(LadderMode.Sniper, 9); // its targets stand 111 to 123 m off
        run.Do(run.State.LevelManager!.StartGame);
        run.Host.Frame();
        var view = run.State.LevelManager!.FirstPersonCamera!;
        Assert.Equal(LevelManager.PlayFarClip, view.FarClip);
        var eye = view.Transform.Position;
        // Targets that are switched off don't count. Max throws on an empty sequence, so a level
        // without active targets fails here.
        var farthest = run.Runtime.FindAllWithTag("E1").Where(t => t.ActiveInHierarchy).Max(t => Vector3.Distance(eye, t.Transform.Position));
        // Without a target beyond the open view's far clip, the scope check below would prove
        // nothing.
        Assert.True(farthest > LevelManager.PlayFarClip);

        run.Runtime.Input.SetMouse(MouseButton.Right, true);
        run.Host.RunSeconds(1);
        Assert.True(run.Game.zoommed);
        // The 20 m on top keep the farthest target clear of the far clip plane, not just touching
        // it.
        Assert.True(view.FarClip > farthest + 20f, $"the scope reaches {view.FarClip} m");
        run.Runtime.Input.SetMouse(MouseButton.Right, false);
        run.Host.RunSeconds(1);
        Assert.Equal(LevelManager.PlayFarClip, view.FarClip);
    }

    [Theory]
    [InlineData(0)] // the Scout Rifle, Jungle 1's first gun
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Aiming_frames_the_target_over_the_rear_sight_and_leaves_the_lower_third_clear(int slot)
    {
        var (rig, eye) = Aimed(slot);
        var sight = eye.InverseTransformPoint(rig.Weapons.Current!.Sight!.Position);
        Assert.Equal(0f, sight.X, 3);
        Assert.InRange(sight.Y, -0.012f, -0.002f);
        Assert.InRange(sight.Z, 0.12f, 1f);
        // the muzzle lies on the line too: the front post stands where the shot goes (a short gun whose sights
        // stand high over its bore, the machine carbine, points a few degrees under the line)
        var muzzle = eye.InverseTransformPoint(rig.Weapons.Current.Muzzle!.Position);
        Assert.InRange(MathF.Abs(muzzle.X / muzzle.Z), 0f, 0.01f);
        Assert.InRange(MathF.Abs(muzzle.Y / muzzle.Z), 0f, 0.11f);
        AssertLowerThirdClear(rig, eye);
        AssertNothingBroadUnderTheMark(rig, eye);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    public void The_supporting_arm_runs_on_out_of_the_aimed_picture(int slot)
    {
        // the sleeve's far end must lie outside the picture: an arm that stops in view reads as cut off
        var (rig, eye) = Aimed(slot);
        var cam = rig.WeaponCamera;
        var tanY = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanX = tanY * 16f / 9f;
        var arm = rig.Weapons.Current!.Owner.GetComponentsInChildren<MeshRenderer>()
            .Single(r => r.Owner.Name == GunModels.SupportArmName);
        Assert.True(arm.Owner.ActiveInHierarchy, "the supporting arm should stay in the aimed view");
        var hand = GunArms.Holds(slot).Support!.Value;
        var end = arm.Mesh!.Positions.MaxBy(v => Vector3.DistanceSquared(v, hand));
        var p = eye.InverseTransformPoint(arm.Owner.Transform.TransformPoint(end));
        var inView = p.Z > cam.NearClip && MathF.Abs(p.X / (p.Z * tanX)) < 1f && MathF.Abs(p.Y / (p.Z * tanY)) < 1f;
        Assert.False(inView, $"the arm ends in view at {p}");
    }

    [Fact]
    public void A_drawn_bow_points_its_arrow_at_the_mark_from_under_the_eye()
    {
        var (rig, eye) = Aimed(6);
        var bow = rig.Weapons.Current!.Bow!;
        Assert.Equal(1f, bow.Drawn, 2);
        var arrow = eye.InverseTransformPoint(rig.Weapons.Current.Muzzle!.Position);
        var nock = eye.InverseTransformPoint(bow.Arrow!.Position);
        Assert.True(arrow.Z > 0.5f && nock.Z > 0f, "the arrow runs out ahead of the eye");
        // the head sits just under the middle of the view, the nock under the eye, out of the picture
        Assert.InRange(arrow.Y / arrow.Z, -0.15f, -0.02f);
        Assert.InRange(MathF.Abs(arrow.X / arrow.Z), 0f, 0.05f);
        // The lower edge of the picture lies at minus the tangent of half the field of view. For a
        // field of 60 degrees that would be -0.577, and a nock below it is not drawn.
        Assert.True(nock.Y / nock.Z < -MathF.Tan(WeaponSet.AimedGunFieldOfView * 0.5f * MathUtil.Deg2Rad));
        // carried, the string is braced: the nock comes forward again
        f.Runtime.Input.SetMouse(MouseButton.Right, false);
        // The same bow object is read again after a second, when the draw must have gone from 1
        // back to 0.
        f.Host.RunSeconds(1);
        Assert.Equal(0f, bow.Drawn, 2);
        Assert.Equal(BowDraw.BracedNockZ, bow.Arrow.LocalPosition.Z, 3);
    }

    /// <summary>
    /// The unscoped case is the control: it shows that the effects do appear under these names, so
    /// their absence in the scoped case means something.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_scoped_shot_leaves_no_smoke_flash_case_or_tracer_in_the_scope_picture(bool scoped, bool effectsSeen)
    {
        var rig = f.Player(slots: [GunCatalog.FirstSniperSlot]);
        rig.Weapons.Select(GunCatalog.FirstSniperSlot);
        FireOnce(rig, scoped);
        Assert.Equal(effectsSeen, Seen("Smoke"));
        Assert.Equal(effectsSeen, Seen("Casing"));
        Assert.Equal(effectsSeen, Seen("Tracer"));
    }

    [Fact]
    public void A_shot_down_the_open_sights_hangs_no_smoke_over_the_mark_but_keeps_its_case_and_tracer()
    {
        var rig = f.Player(slots: [0]);
        rig.Weapons.Select(0);
        FireOnce(rig, aimed: true);
        Assert.False(Seen("Smoke"));
        // Case and tracer must still be there, so the missing smoke can't come from a shot that
        // made no effects.
        Assert.True(Seen("Casing") && Seen("Tracer"));
    }

    /// <summary>
    /// The caller selects the weapon first. A second lets the aim settle either way, TryFire has to
    /// accept the shot, and a single frame follows so that the effects are looked for while they
    /// are fresh.
    /// </summary>
    private void FireOnce(PlayerRigParts rig, bool aimed)
    {
        f.Runtime.Input.SetMouse(MouseButton.Right, aimed);
        f.Host.RunSeconds(1);
        Assert.True(rig.Weapons.TryFire(rig.Weapons.Current!));
        f.Host.Frame();
    }

    /// <summary>
    /// Looks through the whole runtime, since effects need not hang under the gun. A match is an
    /// active root of that name or an active mesh object below any root; one that is switched off
    /// does not count.
    /// </summary>
    private bool Seen(string name) => f.Runtime.Roots().Any(r => r.Name == name && r.ActiveSelf ||
        r.GetComponentsInChildren<MeshRenderer>().Any(m => m.Owner.Name == name && m.Owner.ActiveInHierarchy));

    private readonly KitFixture f = new();

    /// <summary>
    /// Leaves the right button held, so the weapon is still aimed when the caller measures; a test
    /// that wants it lowered must release the button itself.
    /// </summary>
    private (PlayerRigParts Rig, Transform Eye) Aimed(int slot)
    {
        var rig = f.Player(slots: [slot]);
        rig.Weapons.Select(slot);
        f.Runtime.Input.SetMouse(MouseButton.Right, true);
        f.Host.RunSeconds(1);
        Assert.True(rig.Weapons.Aiming);
        return (rig, rig.WeaponCamera.Transform);
    }

    /// <summary>
    /// Just under the mark, where the target's legs and the ground it stands on are, the gun shows only what is
    /// slim (the sights, the barrel, a crossbow's limbs edge on): it covers little of that patch of the picture,
    /// never with the end of a receiver seen as a block or a disc over the target.
    /// </summary>
    private static void AssertNothingBroadUnderTheMark(PlayerRigParts rig, Transform eye)
    {
        var cam = rig.WeaponCamera;
        var tanY = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanX = tanY * 16f / 9f;
        // the patch: a grid of points in shares of the half height (down) and half width (across)
        const int rows = 10, columns = 20;
        var covered = new bool[rows * columns];
        foreach (var r in rig.Weapons.Current!.Owner.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || !r.Owner.ActiveInHierarchy || r.Mesh is null) continue;
            if (r.Owner.Name is GunModels.SupportArmName or GunModels.FiringArmName) continue;
            var mesh = r.Mesh;
            var screen = new Vector2[mesh.VertexCount];
            var ahead = new bool[mesh.VertexCount];
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var p = eye.InverseTransformPoint(r.Owner.Transform.TransformPoint(mesh.Positions[i]));
                ahead[i] = p.Z > cam.NearClip;
                screen[i] = ahead[i] ? new Vector2(p.X / (p.Z * tanX), -p.Y / (p.Z * tanY)) : default;
            }
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                if (!ahead[a] || !ahead[b] || !ahead[c]) continue;
                for (var k = 0; k < covered.Length; k++)
                    covered[k] |= Inside(PatchPoint(k / columns, k % columns, rows, columns), screen[a], screen[b], screen[c]);
            }
        }
        var share = covered.Count(x => x) / (float)covered.Length;
        Assert.True(share <= UnderTheMark.MostCovered, $"the gun covers {share:P0} of the picture just under the mark");
    }

    // the patch under the mark (shares of the half height below it, of the half width to either side) and how
    // much of it the gun may cover
    private static readonly (float From, float To, float Across, float MostCovered) UnderTheMark = (0.02f, 0.14f, 0.06f, 0.55f);

    private static Vector2 PatchPoint(int row, int column, int rows, int columns) => new(
        -UnderTheMark.Across + 2f * UnderTheMark.Across * (column + 0.5f) / columns,
        UnderTheMark.From + (UnderTheMark.To - UnderTheMark.From) * (row + 0.5f) / rows);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    /// <summary>
    /// No part of the gun in view (the arms come in from the side and are left out) draws in the lower third of
    /// the picture except in a slim strip down the middle, where a magazine may hang: no block under the sights.
    /// </summary>
    private static void AssertLowerThirdClear(PlayerRigParts rig, Transform eye)
    {
        var cam = rig.WeaponCamera;
        // Half the picture's height and width at a distance of 1, the width for a 16:9 screen.
        var tanY = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanX = tanY * 16f / 9f;
        var seen = 0;
        foreach (var r in rig.Weapons.Current!.Owner.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || !r.Owner.ActiveInHierarchy || r.Mesh is null) continue;
            if (r.Owner.Name is GunModels.SupportArmName or GunModels.FiringArmName) continue;
            foreach (var v in r.Mesh.Positions)
            {
                var p = eye.InverseTransformPoint(r.Owner.Transform.TransformPoint(v));
                // Points up to the near plane are not drawn, and a Z of zero or less would spoil
                // the divisions below.
                if (p.Z <= cam.NearClip) continue;
                seen++;
                // Runs from 0 at the middle to 1 at the bottom edge. The picture is 2 high on this
                // scale, so its lower third begins at 1/3.
                var down = -p.Y / (p.Z * tanY);
                var across = MathF.Abs(p.X / (p.Z * tanX));
                // With tanY 0.5, a point at (0.1, -0.2, 0.5) has down 0.2 / 0.25 = 0.8 and across
                // 0.1 / 0.444 = 0.225, so it fails. Within 0.1 of the middle it would pass as part
                // of the strip.
                Assert.False(down > 1f / 3f && down < 1f && across < 1f && across > 0.1f,
                    $"{r.Owner.Name} draws in the lower third {across:P0} of the half width off the middle");
            }
        }
        // If every mesh had been skipped, the loop would have passed without checking a single
        // point.
        Assert.True(seen > 0, "the gun should be in view");
    }
}
