namespace Pellinor.Engine;

/// <summary>
/// Keyboard focus among the interactable buttons and toggles of the topmost canvas that
/// takes navigation: Tab (Shift+Tab back) steps in draw order, the arrows jump to the nearest
/// one in their direction, Return clicks. Focus appears only once a navigation key is used,
/// except that a canvas or card that comes up with a single control hands it the focus, so
/// Return presses it without a Tab first.
/// Only what the pointer could reach takes focus: a control under a card's backdrop, on the
/// same canvas, is out of reach for the keys as it is for the mouse.
/// </summary>
internal sealed class UiFocus
{
    public Selectable? Focused { get; set; }

    // The focus a card or popup covered: it comes back when the cover goes, so closing a card
    // leaves the keys on the button that opened it.
    private Selectable? covered;

    // The lone control last handed the focus: a click that drops it is not undone every frame.
    private Selectable? lone;

    /// <summary>Drops focus that left the navigable set; then applies this frame's keys.</summary>
    public void Process(UiSystem ui, UiTree tree, InputState input)
    {
        int top = TopCanvas(tree);
        if (Focused is not null && !IsCandidate(Focused, tree, top))
        {
            if (!Focused.IsDestroyed && Focused.LastStamp == tree.Stamp && Focused.IsInteractable()) covered = Focused;
            Focused = null;
        }
        if (covered is not null && (covered.IsDestroyed || covered.LastStamp != tree.Stamp || !covered.IsInteractable())) covered = null;
        if (Focused is null && covered is not null && IsCandidate(covered, tree, top))
        {
            Focused = covered;
            covered = null;
        }
        if (top < 0) { lone = null; return; }
        if (Focused is null) FocusLoneControl(tree, top);

        bool back = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        if (input.GetKeyDown(KeyCode.Tab)) Step(tree, top, back ? -1 : 1);
        else if (input.GetKeyDown(KeyCode.RightArrow)) Jump(tree, top, new Vector2(1f, 0f));
        else if (input.GetKeyDown(KeyCode.LeftArrow)) Jump(tree, top, new Vector2(-1f, 0f));
        else if (input.GetKeyDown(KeyCode.DownArrow)) Jump(tree, top, new Vector2(0f, 1f));
        else if (input.GetKeyDown(KeyCode.UpArrow)) Jump(tree, top, new Vector2(0f, -1f));

        if (Focused is not null && input.GetKeyDown(KeyCode.Return)) Focused.Submit(ui);
    }

    private void FocusLoneControl(UiTree tree, int top)
    {
        if (!tree.CanvasAt(top).focusLoneControl) { lone = null; return; }
        Selectable? only = null;
        var list = tree.Selectables;
        for (int i = 0; i < list.Count; i++)
        {
            if (!IsCandidate(list[i], tree, top)) continue;
            if (only is not null) { lone = null; return; }
            only = list[i];
        }
        if (only is null) { lone = null; return; }
        if (ReferenceEquals(only, lone)) return;
        Focused = lone = only;
    }

    private static int TopCanvas(UiTree tree)
    {
        int top = -1;
        var list = tree.Selectables;
        for (int i = 0; i < list.Count; i++)
            if (list[i].LastCanvas > top && Navigable(list[i], tree)) top = list[i].LastCanvas;
        return top;
    }

    private static bool Navigable(Selectable s, UiTree tree) =>
        s.Focusable && s.IsInteractable() && tree.CanvasAt(s.LastCanvas).keyboardNavigation;

    private static bool IsCandidate(Selectable s, UiTree tree, int top) =>
        !s.IsDestroyed && s.LastStamp == tree.Stamp && s.LastCanvas == top && Navigable(s, tree) && Uncovered(s, tree);

    private static bool Uncovered(Selectable s, UiTree tree) =>
        tree.Raycast(s.LastRect.center) is not { } hit || ReferenceEquals(hit.GetComponentInParent<Selectable>(), s);

    private void Step(UiTree tree, int top, int direction)
    {
        var list = tree.Selectables;
        int from = Focused is null ? (direction > 0 ? -1 : list.Count) : list.IndexOf(Focused);
        for (int n = 0; n < list.Count; n++)
        {
            from = (from + direction + list.Count) % list.Count;
            if (IsCandidate(list[from], tree, top)) { Focused = list[from]; return; }
        }
    }

    private void Jump(UiTree tree, int top, Vector2 direction)
    {
        if (Focused is null) { Step(tree, top, 1); return; }
        var origin = Focused.LastRect.center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        var list = tree.Selectables;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (ReferenceEquals(s, Focused) || !IsCandidate(s, tree, top)) continue;
            var d = s.LastRect.center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 0.5f) continue;
            // Straight ahead beats diagonal: sideways distance counts double.
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best is not null) Focused = best;
    }
}
