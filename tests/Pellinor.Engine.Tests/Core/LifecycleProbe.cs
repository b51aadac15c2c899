using System.Runtime.CompilerServices;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Core;

/// <summary>Writes every lifecycle step it receives to its host's journal as "object:Step".</summary>
internal sealed class LifecycleProbe : MonoBehaviour
{
    private static readonly ConditionalWeakTable<EngineHost, List<string>> Journals = new();

    public int updates;
    public int fixedUpdates;

    /// <summary>The steps received so far by every probe of a host, in order.</summary>
    public static List<string> JournalOf(EngineHost host) => Journals.GetValue(host, _ => new List<string>());

    private void Note(string step) => JournalOf(gameObject.Host).Add($"{gameObject.name}:{step}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public override void Update()
    {
        // Only the first, so a journal reads as the order of first steps.
        if (updates++ == 0) Note("Update");
    }

    public override void FixedUpdate() => fixedUpdates++;
}
