/*
 * Exercises engine services through a HeadlessHost, whose runtime moves on only when a test steps
 * it with Frame, Frames, RunSeconds or RunUntil. xUnit builds a new instance of the class for each
 * test, so objects, scenes, input and log start fresh, while the static counter outlives the
 * instances. Many checks sit on either side of a single step, because scene loads, destruction and
 * one-frame input take effect only when a frame runs. Tests that load scenes must call
 * RegisterScenes first. The small nested components give messages and the guard something to act
 * on.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine;

/// <summary>Scenes, messages, the guard, animation, input, randomness and the headless host.</summary>
public sealed class SceneAndServiceTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Static so that it lives outside the runtime: the scene test sets it before a load and
    /// expects the load to leave it alone.
    /// </summary>
    private static int _staticCounter;

    private void RegisterScenes()
    {
        // Each factory builds one object with its own name, so finding that name tells which scene
        // is loaded. The second scene also answers to "Gameplay", which differs from its
        // registered name only in case.
        _host.Runtime.Scenes.Register("Menu", 1, r => new SceneObject("menu object", runtime: r));
        _host.Runtime.Scenes.Register("GamePlay", 2, r => new SceneObject("level object", runtime: r), "Gameplay");
    }

    [Fact]
    public void Scenes_load_by_name_alias_and_index_at_the_end_of_the_frame_keeping_marked_objects_and_statics()
    {
        RegisterScenes();
        _host.Runtime.Scenes.LoadNow("Menu");
        var keeper = new SceneObject("ads", _host.Runtime);
        // Only the root is marked. The canvas below it has no mark of its own and must survive
        // because its parent does.
        keeper.KeepAcrossLoads = true;
        var keptChild = new SceneObject("canvas", keeper);
        _staticCounter = 7;

        _host.Runtime.Scenes.Load("Gameplay");
        Assert.NotNull(_host.Find("menu object")); // not before the frame ends
        _host.Frame();
        Assert.Null(_host.Find("menu object"));
        Assert.NotNull(_host.Find("level object"));
        // The load asked for the alias, but the active scene reports its registered name.
        Assert.Equal("GamePlay", _host.Runtime.Scenes.ActiveSceneName);
        Assert.False(keeper.IsDestroyed || keptChild.IsDestroyed);
        Assert.Equal(7, _staticCounter);

        // The number is the build index given at registration, not a position in a list, so 1 goes
        // back to the menu.
        _host.Runtime.Scenes.Load(1);
        _host.Frame();
        Assert.Equal(1, _host.Runtime.Scenes.ActiveBuildIndex);
        // An unknown name fails at the call itself, with no frame needed to bring the error out.
        Assert.Throws<ArgumentException>(() => _host.Runtime.Scenes.Load("Nowhere"));
    }

    [Fact]
    public void An_asynchronous_load_holds_at_0_9_until_activation_is_allowed()
    {
        RegisterScenes();
        _host.Runtime.Scenes.LoadNow("Menu");
        var op = _host.Runtime.Scenes.LoadAsync("GamePlay");
        // However many frames pass, a load that may not activate stays at 0.9 and leaves the old
        // scene standing.
        _host.Frames(10);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.NotNull(_host.Find("menu object"));

        op.AllowActivation = true;
        _host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(_host.Find("level object"));
    }

    private sealed class Hurtable : Component
    {
        public int Hits;
        /// <summary>
        /// The handler is registered in Awake, which must have run by the time AddComponent
        /// returns: the test sends its message with no frame in between.
        /// </summary>
        protected internal override void Awake() => OnMessage("ApplyDamage", () => Hits++);
    }

    [Fact]
    public void A_message_by_name_reaches_every_component_that_handles_it()
    {
        var obj = new SceneObject("dino", _host.Runtime);
        var a = obj.AddComponent<Hurtable>();
        var b = obj.AddComponent<Hurtable>();
        // The result says whether anything handled the message, so a name without a handler gives
        // false and no exception.
        Assert.True(obj.SendMessage("ApplyDamage"));
        Assert.False(obj.SendMessage("WrongAI"));
        Assert.Equal(1, a.Hits);
        Assert.Equal(1, b.Hits);
    }

    [Fact]
    public void The_guard_ends_an_operation_silently_and_notes_it_in_its_own_runtime()
    {
        // The guard finds the runtime to note failures in through the component it is given, so
        // the component must belong to an object of _host.
        var guarded = new SceneObject("guarded", runtime: _host.Runtime).AddComponent<Plain>();
        var other = new HeadlessHost(); // made later: the guard must not note failures there
        var done = new List<string>();
        Guard.Run(guarded, () =>
        {
            done.Add("first");
            throw new IndexOutOfRangeException();
        });
        Assert.Equal(new[] { "first" }, done);
        // The overload with a result returns the given fallback, 5, when the function throws. With
        // the action above, that makes the two failures counted below.
        Assert.Equal(5, Guard.Run<int>(guarded, () => throw new NullReferenceException(), 5));
        Assert.Empty(_host.Log); // silent: no message, only a count for diagnostics
        Assert.Equal(2, _host.Runtime.Log.SuppressedFailures);
        Assert.Equal(0, other.Runtime.Log.SuppressedFailures);
    }

    private sealed class Plain : Component
    {
    }

    [Fact]
    public void A_clip_added_by_name_is_made_once_when_first_asked_for_and_must_carry_its_name()
    {
        var rig = new SceneObject("rig", _host.Runtime);
        var player = rig.AddComponent<ClipPlayer>();
        // Counts runs of the factory. Zero after AddClip shows that adding only stores it, and one
        // after Play and GetClip shows that both use the same clip.
        var made = 0;
        player.AddClip("rise", () =>
        {
            made++;
            // The empty path aims the track at the object holding the player, which is why the
            // rig's own position is checked at the end.
            return new AnimationClip("rise", WrapMode.Once, new AnimationTrack("", TrackProperty.Position,
                new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, MathUtil.WorldUp)));
        });
        // Adding this pair raises nothing, since the clip's name can be compared only once the
        // clip is made. GetClip makes it, sees "other" and throws.
        player.AddClip("misnamed", () => new AnimationClip("other", WrapMode.Once));
        Assert.Equal(0, made);
        Assert.True(player.HasClip("rise"));
        Assert.Contains("rise", player.ClipNames);
        Assert.True(player.Play("rise"));
        Assert.Same(player.GetClip("rise"), player.Current);
        Assert.Equal(1, made);
        // One second runs past the last key at 0.5, and a clip that plays once leaves its final
        // value in place.
        _host.RunSeconds(1);
        Assert.Equal(MathUtil.WorldUp, rig.Transform.LocalPosition);
        Assert.Throws<InvalidOperationException>(() => player.GetClip("misnamed"));
    }

    [Fact]
    public void The_clip_player_plays_named_clips_and_the_state_animator_follows_triggers()
    {
        var rig = new SceneObject("rig", _host.Runtime);
        var lid = new SceneObject("lid", rig);
        var player = rig.AddComponent<ClipPlayer>();
        // The lid is switched off at 0.4 but its position track ends at 0.5, so the player must go
        // on moving an inactive object to reach the final value.
        player.AddClip(new AnimationClip("open", WrapMode.Once,
            new AnimationTrack("lid", TrackProperty.Position, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, MathUtil.WorldUp)),
            new AnimationTrack("lid", TrackProperty.Active, new Keyframe(0, Vector3.One), new Keyframe(0.4f, Vector3.Zero))));
        Assert.False(player.Play("missing"));
        Assert.True(player.Play("open"));
        _host.RunSeconds(1);
        Assert.False(player.IsPlaying);
        Assert.Equal(MathUtil.WorldUp, lid.Transform.LocalPosition);
        Assert.False(lid.ActiveSelf);

        var animator = rig.AddComponent<StateAnimator>();
        animator.AddState(new AnimatorState("Idle"));
        // Die does not loop and names a successor, so it gives way to Dead after 0.5 seconds
        // without a trigger. The 0.6 seconds run below pass that point.
        animator.AddState(new AnimatorState("Die", 0.5f, Loop: false, Next: "Dead"));
        animator.AddState(new AnimatorState("Dead"));
        animator.AddTransition("die", "Die");
        animator.SetTrigger("die");
        _host.Frame();
        Assert.Equal("Die", animator.CurrentState);
        // Taking the transition uses the trigger up; left set, it could fire again.
        Assert.False(animator.IsTriggerSet("die"));
        _host.RunSeconds(0.6);
        Assert.Equal("Dead", animator.CurrentState);
    }

    [Fact]
    public void Input_presses_last_one_frame_and_held_keys_stay()
    {
        var input = _host.Runtime.Input;
        input.SetKey(Key.W, true);
        input.MouseDelta = new Vector2(3, -2);
        Assert.True(input.WasPressed(Key.W) && input.IsHeld(GameAction.MoveForward));
        Assert.Equal(1f, input.GetAxis("Vertical"));
        Assert.Equal(3f, input.GetAxis("Mouse X"));
        // The end of the frame clears presses and mouse movement, so Mouse Y falls from -2 to 0,
        // while the held state lasts until a release.
        _host.Frame();
        Assert.False(input.WasPressed(Key.W));
        Assert.True(input.IsHeld(Key.W));
        Assert.Equal(0f, input.GetAxis("Mouse Y"));
        input.ReleaseAll();
        Assert.True(input.WasReleased(Key.W));
        Assert.False(input.AnyKey);
    }

    [Fact]
    public void Tagged_objects_are_found_while_active_into_a_kept_list()
    {
        var a = new SceneObject("a", _host.Runtime) { Tag = "E1" };
        var b = new SceneObject("b", _host.Runtime) { Tag = "E1" };
        new SceneObject("c", _host.Runtime) { Tag = "Enemy" };
        // The list starts with b in it. A search that only appended would give b, a, b, so the
        // expected a, b shows that the list is emptied first.
        var found = new List<SceneObject> { b };
        _host.Runtime.FindAllWithTag("E1", found);
        Assert.Equal(new[] { a, b }, found);
        b.SetActive(false);
        Assert.Equal(new[] { a }, _host.Runtime.FindAllWithTag("E1"));
    }

    [Fact]
    public void Tag_searches_follow_retagging_and_destroying_and_keep_creation_order()
    {
        var runtime = _host.Runtime;
        var a = new SceneObject("a", runtime);
        var b = new SceneObject("b", runtime) { Tag = "E1" };
        var c = new SceneObject("c", runtime) { Tag = "E1" };
        a.Tag = "E1"; // tagged last, made first: found first, as a search of every object meets it
        Assert.Equal(new[] { a, b, c }, runtime.FindAllWithTag("E1"));

        b.Tag = "Enemy";
        Assert.Equal(new[] { a, c }, runtime.FindAllWithTag("E1"));
        Assert.Equal(b, runtime.FindWithTag("Enemy"));

        // Destruction is completed by the frame, so the search is repeated only after one has run.
        Component.Destroy(a);
        _host.Frame();
        Assert.Equal(new[] { c }, runtime.FindAllWithTag("E1"));
        c.Tag = SceneObject.Untagged;
        Assert.Null(runtime.FindWithTag("E1"));
        Assert.Contains(c, runtime.FindAllWithTag(SceneObject.Untagged));
    }

    [Fact]
    public void A_seed_repeats_a_run()
    {
        // Mixes float, integer and sphere draws, so a difference in how any of them uses the
        // sequence shows in the sums.
        float[] Draw(GameRandom r) => Enumerable.Range(0, 20).Select(_ => r.Range(-5f, 5f) + r.Range(0, 100) + r.InsideUnitSphere().X).ToArray();
        var a = new GameRandom(9);
        var b = new GameRandom(9);
        Assert.Equal(Draw(a), Draw(b));
        Assert.NotEqual(Draw(new GameRandom(10)), Draw(new GameRandom(9)));
        // This generator has already made its draws, so reseeding must drop its position as well
        // as its seed to match a new one.
        a.Reseed(3);
        Assert.Equal(Draw(a), Draw(new GameRandom(3)));
        // An empty integer range gives its lower bound instead of failing.
        Assert.Equal(4, a.Range(4, 4));
    }

    [Fact]
    public void The_headless_host_steps_fixed_frames_and_clicks_by_name()
    {
        var canvas = new SceneObject("canvas", _host.Runtime);
        canvas.AddComponent<UiCanvas>();
        var buttonObj = new SceneObject("Play", canvas);
        var clicks = 0;
        buttonObj.AddComponent<UiButton>().OnClick.AddListener(() => clicks++);
        // Neither object has a UiRect, so this click rests on the name and not on a pointer
        // position.
        _host.Click("Play");
        Assert.Equal(1, clicks);
        Assert.Throws<InvalidOperationException>(() => _host.Click("Missing"));

        _host.RunSeconds(1);
        Assert.Equal(60, _host.Clock.FrameCount);
        Assert.True(_host.RunUntil(() => _host.Clock.Time >= 2));
        // A condition that never holds ends the run at the limit with false, not with an
        // exception.
        Assert.False(_host.RunUntil(() => false, maxSeconds: 0.5));
    }
}
