/*
 * Runs the creature's behaviour once per frame: it senses the player, takes in new hits and
 * settles on a target, then follows one course of action and shows the matching animation. A
 * target outranks the mood, so Hunt runs whenever there is one; otherwise the mood picks Flee,
 * Notice or Wander. These methods only give orders to the steering and attack components and read
 * back speed, arrival and landed blows. The order in Update matters, because later steps use the
 * distance, mood and target that earlier ones set. LateUpdate then keeps a hunter out of the
 * player's body.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class CreatureBrain
{
    public const string IdleState = CreatureStates.Idle;
    public const string WalkState = CreatureStates.Walk;
    public const string RunState = CreatureStates.Run;
    public const string AttackState = CreatureStates.Attack;
    public const string HitState = CreatureStates.Hit;
    public const string DieState = CreatureStates.Death;

    private Vector3 _home;
    /// <summary>
    /// Game time of the last real mood change; the Notice and Flee time limits count from it.
    /// </summary>
    private double _moodSince;
    private double _nextWanderAt;
    /// <summary>
    /// Compared with LastAttackedTime to tell a new hit from one already handled; both start at
    /// minus infinity, so an unhurt creature reacts to nothing.
    /// </summary>
    private double _lastSeenHit = double.NegativeInfinity;
    /// <summary>
    /// Until this time the hit animation shows and no new attack begins; an attack already winding
    /// up still lands.
    /// </summary>
    private double _hurtUntil;
    private string _shownState = "";
    private bool _deathShown;
    /// <summary>
    /// Whether the previous Hunt call was after the player, which lets Hunt spot the moment it
    /// turns to him.
    /// </summary>
    private bool _playerHuntSeen;
    private double _huntPauseUntil;

    /// <summary>
    /// How close its position comes to the player's: the reach of its jaws from its position plus the player's
    /// body, so it bites from in front and never stands inside him (0: no limit).
    /// </summary>
    public float StandOff { get; set; }

    public CreatureTemper Temper { get; set; } = CreatureTemper.Predator;

    /// <summary>The player is close behind it (a melee swing from there is a backstab).</summary>
    public bool PlayerIsBehind { get; private set; }

    /// <summary>Distance to the player last frame (infinite without a player).</summary>
    public float PlayerDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>Where it wanders around (its position when it first ran).</summary>
    public Vector3 Home
    {
        get => _home;
        // Start overwrites this with the creature's position, so a home set before then is lost.
        set => _home = value;
    }

    protected override void Start()
    {
        FindVoice();
        _home = Transform.Position;
        // The random delay keeps creatures that start together from all setting off in the same
        // frame.
        _nextWanderAt = Clock.Time + Random.Range(0.5f, 3f);
    }

    protected override void Update()
    {
        if (IsDead)
        {
            ShowDeath();
            return;
        }
        var pos = Transform.Position;
        var player = PlayerVitals;
        var playerAlive = player is { IsDead: false } && player.IsActiveAndEnabled;
        SensePlayer(pos, player, playerAlive);
        NoticeHits();
        ChooseTarget(player, playerAlive);

        if (Target is not null) Hunt(pos);
        else if (Mood == CreatureMood.Flee) Flee(pos, player);
        else if (Mood == CreatureMood.Notice) Notice(pos, player, playerAlive);
        else Wander(pos, player, playerAlive);

        RoarOnNewHunt(player);
        ShowState();
    }

    private void SensePlayer(Vector3 pos, PlayerVitals? player, bool playerAlive)
    {
        if (!playerAlive)
        {
            // Infinity makes each range test on the player fail without a separate check for his
            // absence.
            PlayerDistance = float.PositiveInfinity;
            PlayerIsBehind = false;
            return;
        }
        var to = MathUtil.Flat(player!.Transform.Position - pos);
        PlayerDistance = to.Length();
        // A dot product below -0.3 means more than about 107 degrees off its facing; the lower
        // distance limit avoids dividing by zero.
        PlayerIsBehind = PlayerDistance < 4f && PlayerDistance > 1e-3f &&
                         Vector3.Dot(MathUtil.Flat(Transform.Forward), to / PlayerDistance) < -0.3f;
    }

    private void NoticeHits()
    {
        if (LastAttackedTime <= _lastSeenHit) return;
        _lastSeenHit = LastAttackedTime;
        _hurtUntil = Clock.Time + Temper.HurtSeconds;
        // Roaring before the mood changes keeps this to one cry: the roar that SetMood gives on
        // entering Notice is then held back by its longer gap.
        Roar(HurtRoarGap);
        // a timid creature that is shot runs; one that was provoked has its target already
        if (Temper.Timid && !Provoked && !HuntsPlayer) SetMood(CreatureMood.Flee);
        else if (Target is null && Mood is CreatureMood.Wander or CreatureMood.Notice && PlayerVitals is not null)
        {
            // hurt by something it cannot place: look for the player
            SetMood(CreatureMood.Notice);
        }
    }

    private void ChooseTarget(PlayerVitals? player, bool playerAlive)
    {
        // Clearing Provoked along with the foe stops an old grudge from counting towards the
        // choice of the next target.
        if (TargetBrain is { } other && (other.IsDead || other.IsDestroyed))
        {
            // its foe is dead: calm down
            TargetBrain = null;
            Target = null;
            Provoked = false;
        }
        if (Target is { } t && t.Owner.IsDestroyed) Target = null;
        // An existing target is not replaced here, so a creature fighting another one stays with
        // that fight until it ends.
        if (Target is null && playerAlive && (HuntsPlayer || (Provoked && PlayerAttacked)))
        {
            Target = player!.Transform;
            TargetEyeHeight = (player.Walker?.Capsule?.Height ?? 1.8f) * 0.25f;
        }
        // A target without a brain is the player, so his death ends the hunt, while a fight
        // between creatures goes on.
        if (!playerAlive && Target is not null && TargetBrain is null)
        {
            Target = null;
            SetMood(CreatureMood.Wander);
        }
    }

    private void Hunt(Vector3 pos)
    {
        var targetPos = Target!.Position;
        var to = MathUtil.Flat(targetPos - pos);
        var distance = to.Length();
        // Only a hunt begun on sight is given up for distance; a provoked creature or one that
        // hunts the player keeps coming.
        if (!HuntsPlayer && !Provoked && distance > Temper.GiveUpRange)
        {
            Target = null;
            SetMood(CreatureMood.Wander);
            return;
        }
        var huntingPlayer = HuntingThePlayer;
        if (huntingPlayer && !_playerHuntSeen && !PlayerAttacked && distance > Temper.ChargeRange)
            _huntPauseUntil = Clock.Time + Temper.HuntNoticeSeconds; // it lifts its head and roars before it comes
        _playerHuntSeen = huntingPlayer;
        // Without an attack component it still closes in and stops at 2.5 units.
        var reach = Attack?.Range ?? 2.5f;
        // Polled before the range checks, so a wind-up finishes even when the target has stepped
        // away, and a new attack may begin in the same frame.
        if (Attack is { } attack && attack.ConsumeLanding()) Land(attack, distance, reach);
        if (distance <= reach)
        {
            SetMood(CreatureMood.Attack);
            Agent?.Stop();
            Agent?.Face(targetPos);
            if (Attack is { Pending: false } a && Clock.Time >= _hurtUntil && a.Begin())
            {
                if (a.AttackSound is not null) Voice?.PlayOneShot(a.AttackSound);
                // Without this, ShowState would see the attack state unchanged when one attack
                // follows another directly, and would not play it again.
                _shownState = ""; // replay the attack from its start
            }
            return;
        }
        // With a reach of 3 it stands its ground up to 4.5 units while the blow is pending, though
        // Land only hurts up to 3.9.
        if (Attack is { Pending: true } && distance <= reach * 1.5f)
        {
            // finish the lunge where it stands
            Agent?.Stop();
            Agent?.Face(targetPos);
            return;
        }
        if (huntingPlayer && Clock.Time < _huntPauseUntil)
        {
            SetMood(CreatureMood.Notice);
            Agent?.Stop();
            Agent?.Face(targetPos);
            return;
        }
        SetMood(CreatureMood.Chase);
        if (Agent is null) return;
        // from afar it stalks in; only within charge range does it run at the player
        Agent.Speed = huntingPlayer && distance > Temper.ChargeRange ? Temper.StalkSpeed : Temper.RunSpeed;
        // Set again each frame, so that it follows a moving target.
        Agent.SetDestination(targetPos);
    }

    private bool HuntingThePlayer => Target is not null && PlayerVitals is { } player && Target == player.Transform;

    protected override void LateUpdate()
    {
        // Only the player is kept clear of; creatures fighting each other may come closer than
        // this.
        if (StandOff <= 0f || IsDead || !HuntingThePlayer) return;
        KeepClearOf(Target!.Position);
    }

    /// <summary>Steps back along the line to the player when it (or he) came closer than its stand-off.</summary>
    private void KeepClearOf(Vector3 playerPos)
    {
        var pos = Transform.Position;
        var away = MathUtil.Flat(pos - playerPos);
        var distance = away.Length();
        if (distance >= StandOff) return;
        // When both stand on the same spot there is no direction between them, so it backs away
        // from its own facing.
        away = distance > 1e-4f ? away / distance : -MathUtil.Flat(Transform.Forward);
        // With a stand-off of 2 and a distance of 1.5 it is put 2 units from the player on the
        // same line, at its own height.
        Transform.Position = new Vector3(playerPos.X, pos.Y, playerPos.Z) + away * StandOff;
    }

    private void Land(CreatureAttack attack, float distance, float reach)
    {
        // The reach is checked again on landing with 30 percent to spare, so a target can dodge
        // during the wind-up by moving far enough.
        if (distance > reach * 1.3f) return;
        if (attack.MuzzleFlash is not null) attack.MuzzleFlash.Enabled = true;
        if (TargetBrain is { } foe)
        {
            var dir = MathUtil.Flat(foe.Transform.Position - Transform.Position);
            dir = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : Transform.Forward;
            foe.GetComponent<CharacterDamage>()?.ApplyDamage(attack.Damage, dir, Transform.Position, Transform, false, false);
        }
        else if (Target is not null && PlayerVitals is { } player && Target == player.Transform)
        {
            player.ApplyDamage(attack.Damage, Transform.Position);
        }
    }

    private void Notice(Vector3 pos, PlayerVitals? player, bool playerAlive)
    {
        Agent?.Stop();
        if (!playerAlive)
        {
            SetMood(CreatureMood.Wander);
            return;
        }
        Agent?.Face(player!.Transform.Position);
        // It stands and stares until the time is up, and only then decides to flee, hunt or go
        // back to wandering.
        if (Clock.Time - _moodSince < Temper.NoticeSeconds) return;
        if (Temper.Timid) SetMood(CreatureMood.Flee);
        else if (Temper.HuntsOnSight || PlayerAttacked)
        {
            Target = player!.Transform;
            TargetEyeHeight = (player.Walker?.Capsule?.Height ?? 1.8f) * 0.25f;
        }
        else SetMood(CreatureMood.Wander);
    }

    private void Flee(Vector3 pos, PlayerVitals? player)
    {
        // More hits do not prolong the flight, since SetMood leaves the clock alone when the mood
        // is already Flee.
        if (Clock.Time - _moodSince > Temper.FleeSeconds || player is null)
        {
            SetMood(CreatureMood.Wander);
            return;
        }
        var away = MathUtil.Flat(pos - player.Transform.Position);
        if (away.LengthSquared() < 1e-6f) away = Transform.Forward;
        if (Agent is null) return;
        Agent.Speed = Temper.RunSpeed;
        // The goal moves ahead of it each frame, so it keeps running until the time runs out
        // rather than until it arrives.
        Agent.SetDestination(pos + Vector3.Normalize(away) * 12f);
    }

    private void Wander(Vector3 pos, PlayerVitals? player, bool playerAlive)
    {
        // Clears a mood such as Chase or Attack left over from a hunt whose target has gone.
        if (Mood != CreatureMood.Wander) SetMood(CreatureMood.Wander);
        if (playerAlive && CanSee(pos, player!))
        {
            if (Temper.HuntsOnSight || Temper.Timid)
            {
                SetMood(CreatureMood.Notice);
                return;
            }
        }
        if (Agent is null) return;
        if (Clock.Time < _nextWanderAt)
        {
            if (Agent.HasArrived) Agent.Stop();
            return;
        }
        _nextWanderAt = Clock.Time + Random.Range(4f, 9f);
        // About three times in ten it rests until the next choice instead of walking.
        if (Random.Chance(0.3f))
        {
            Agent.Stop();
            return;
        }
        var p = Random.InsideUnitCircle() * Temper.WanderRadius;
        Agent.Speed = Temper.WalkSpeed;
        // Measured from home rather than from where it stands, so repeated strolls do not carry it
        // off.
        Agent.SetDestination(_home + new Vector3(p.X, 0, p.Y));
    }

    /// <summary>
    /// Uses the PlayerDistance that SensePlayer set this frame. A running player is noticed within
    /// hearing range from any side, and anyone within half of it; farther out he must be in sight
    /// range and inside the view cone. Nothing here tests whether something blocks the view.
    /// </summary>
    private bool CanSee(Vector3 pos, PlayerVitals player)
    {
        if (player.OutOfPlay) return false;
        if (PlayerDistance <= Temper.HearingRange && player.Walker is { Running: true }) return true;
        if (PlayerDistance <= Temper.HearingRange * 0.5f) return true;
        if (PlayerDistance > Temper.SightRange) return false;
        var to = MathUtil.Flat(player.Transform.Position - pos);
        if (to.LengthSquared() < 1e-6f) return true;
        var cos = Vector3.Dot(MathUtil.Flat(Transform.Forward), Vector3.Normalize(to));
        // The cone is split evenly about its facing: a field of view of 120 degrees needs a cosine
        // of at least 0.5, which is 60 degrees to either side.
        return cos >= MathF.Cos(Temper.FieldOfViewDegrees * 0.5f * MathUtil.Deg2Rad);
    }

    private void SetMood(CreatureMood mood)
    {
        // Callers set the same mood every frame, so returning here keeps the mood's clock from
        // restarting.
        if (Mood == mood) return;
        if (mood == CreatureMood.Notice && Mood == CreatureMood.Wander) Roar(NoticeRoarGap);
        Mood = mood;
        _moodSince = Clock.Time;
    }

    private void ShowState()
    {
        if (Animator is null || !Animator.Enabled) return;
        Animator.SetFloat(CreatureStates.SpeedParameter, Agent?.CurrentSpeed ?? 0f);
        string state;
        // A pending attack hides the flinch, and both hide movement.
        if (Attack is { Pending: true }) state = AttackState;
        else if (Clock.Time < _hurtUntil) state = HitState;
        else
        {
            var speed = Agent?.CurrentSpeed ?? 0f;
            // With a walk speed of 2, anything above 2.8 shows as running and anything below 0.2
            // as standing.
            state = speed < 0.2f ? IdleState : speed > Temper.WalkSpeed * 1.4f ? RunState : WalkState;
        }
        // Playing only on a change keeps the animation from restarting each frame.
        if (state == _shownState) return;
        _shownState = state;
        Animator.Play(state);
    }

    private void ShowDeath()
    {
        // Update comes here every frame after death, but the death animation must start only once.
        if (_deathShown) return;
        _deathShown = true;
        Mood = CreatureMood.Dead;
        Attack?.Cancel();
        Agent?.Stop();
        Target = null;
        if (Animator is { Enabled: true }) Animator.Play(DieState);
    }
}
