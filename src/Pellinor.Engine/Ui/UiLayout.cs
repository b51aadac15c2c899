/*
 * Finds a transform's window rectangle from its parent chain alone. ScreenRectOf climbs to the
 * outermost canvas, or to the top transform if there is none, then RectBelow places each rectangle
 * inside its parent's on the way back down, in reference units until the final scaling. ZAngle
 * stands apart: UiTree sums its results down the chain.
 */
namespace Pellinor.Engine;

/// <summary>Layout through the parent chain, for the odd query outside the frame's walk.</summary>
internal static class UiLayout
{
    /// <summary>Reference height used by elements that sit under no canvas.</summary>
    private const float LooseReferenceHeight = 720f;

    public static UiRect ScreenRectOf(Transform t, ScreenInfo screen)
    {
        Transform top = t;
        Canvas? rootCanvas = null;
        for (var a = t; a is not null; a = a.parent)
        {
            top = a;
            var c = a.gameObject.GetComponent<Canvas>();
            // Later hits overwrite earlier ones, so the outermost canvas wins.
            if (c is not null) rootCanvas = c;
        }

        UiRect root;
        float scale;
        Transform start;
        if (rootCanvas is not null)
        {
            root = rootCanvas.RootRect(screen, out scale);
            start = rootCanvas.transform;
        }
        else
        {
            scale = screen.Height > 0 && screen.Width > 0 ? screen.Height / LooseReferenceHeight : 0f;
            // A 2560 x 1440 window gives scale 2 and a 1280 x 720 root.
            root = scale > 0f ? new UiRect(0f, 0f, screen.Width / scale, LooseReferenceHeight) : default;
            start = top;
        }
        if (scale <= 0f) return default;
        return RectBelow(t, start, root, rootCanvas is not null).Scaled(scale);
    }

    private static UiRect RectBelow(Transform node, Transform start, in UiRect root, bool startIsCanvas)
    {
        // A canvas start takes root as it is, without its own RectTransform, as in UiTree.Visit.
        if (ReferenceEquals(node, start)) return startIsCanvas ? root : Apply(node, root);
        return Apply(node, RectBelow(node.parent!, start, root, startIsCanvas));
    }

    private static UiRect Apply(Transform node, in UiRect parent) =>
        node.gameObject.GetComponent<RectTransform>() is { } rt ? rt.Place(parent) : parent;

    /// <summary>The turn about the view axis, in degrees, positive counter-clockwise on screen.</summary>
    public static float ZAngle(Quaternion q)
    {
        if (q.IsIdentity) return 0f;
        // A quarter turn takes the x axis to (0, 1), giving 90.
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(right.Y, right.X) * Mathf.Rad2Deg;
    }
}
