using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A row of picture buttons with a selection marker (each button's own first child); the choice is saved under
/// one key. The avatar and the flag choosers differ only in their key and in what they do when enabled.
/// </summary>
public abstract class MarkedChooser : Component
{
    public int previous_Index = -1;

    protected abstract SceneObject? ButtonsParent { get; }

    protected abstract string Key { get; }

    /// <summary>Hide every marker before re-selecting the saved choice.</summary>
    protected abstract bool HidesMarkersOnEnable { get; }

    private int ButtonCount => ButtonsParent?.Transform.ChildCount ?? 0;

    protected override void OnEnable()
    {
        var parent = ButtonsParent;
        if (parent is null) return;
        if (HidesMarkersOnEnable)
            for (var i = 0; i < ButtonCount; i++) Marker(i)?.SetActive(false);
        if (!Runtime.Store.HasKey(Key)) return;
        var saved = Runtime.Store.GetInt(Key);
        // a saved choice outside the row is ignored
        if (saved < 0 || saved >= ButtonCount) return;
        previous_Index = saved;
        Select(saved);
    }

    protected override void Start()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            var index = i;
            ButtonsParent!.Child(i).GetComponentInChildren<UiButton>(includeInactive: true)?.OnClick.AddListener(() => Select(index));
        }
    }

    protected void Select(int index)
    {
        if (index < 0 || index >= ButtonCount) return;
        if (previous_Index >= 0 && previous_Index < ButtonCount) Marker(previous_Index)?.SetActive(false);
        Marker(index)?.SetActive(true);
        previous_Index = index;
        Runtime.Store.SetInt(Key, index);
    }

    private SceneObject? Marker(int button)
    {
        var child = ButtonsParent!.Child(button);
        return child.Transform.ChildCount > 0 ? child.Child(0) : null;
    }
}
