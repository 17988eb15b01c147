/*
 * Gives lifecycle tests a written trace of what the engine calls on a script. Each override adds a
 * "name.step" line to Journal, and several recorders can share one list to show their relative
 * order. Steps removes the per-frame lines; it tests for ".LateUpdate" separately because such a
 * line doesn't end in ".Update".
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine;

/// <summary>A script that writes every lifecycle step it gets into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Starts as a private list, so steps that run before a test assigns the shared one are noted
    /// without failing and stay out of it.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public Action<Recorder>? OnAwake { get; set; }
    public Action<Recorder>? OnEnabled { get; set; }
    public Action<Recorder>? OnDestroyed { get; set; }

    private void Note(string step) => Journal.Add($"{Name}.{step}");

    /// <summary>
    /// The line is written before the hook runs, so whatever the hook causes comes later in the
    /// journal. OnEnable and OnDestroy do the same.
    /// </summary>
    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() { Note("OnEnable"); OnEnabled?.Invoke(this); }
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() { Note("OnDestroy"); OnDestroyed?.Invoke(this); }
    protected internal override void OnTriggerEnter(Collider other) => Note($"Enter({other.Name})");
    protected internal override void OnTriggerExit(Collider other) => Note($"Exit({other.Name})");

    public void Ping() => Note("Ping");

    /// <summary>Steps other than the per-frame ones.</summary>
    public static List<string> Steps(List<string> journal) =>
        journal.Where(l => !l.EndsWith(".Update", StringComparison.Ordinal) && !l.EndsWith(".LateUpdate", StringComparison.Ordinal)).ToList();
}
