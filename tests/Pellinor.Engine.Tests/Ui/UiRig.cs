/*
 * Sets up an engine host for interface tests, builds canvases, images and buttons, and plays the
 * user. Constructing the rig makes its host current, which has to happen before the static
 * builders are used. The input methods change the host's input and then step it, so their effect
 * can be checked on return, while Draw only reads the present state.
 */
using System.Numerics;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Ui;

/// <summary>A fresh host with a window of a given size, a pointer to drive and small builders.</summary>
internal sealed class UiRig
{
    public UiRig(int width = 1280, int height = 720, bool rethrow = true)
    {
        Host = new EngineHost(new EngineOptions { RethrowComponentErrors = rethrow, Seed = 1 });
        EngineHost.Current = Host;
        // At the default 1280 by 720 a reference unit is one pixel, so tests can use the same
        // numbers for boxes and pointer positions.
        Host.Screen.Width = width;
        Host.Screen.Height = height;
    }

    public EngineHost Host { get; }

    public UiSystem Ui => Host.Ui;

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A solid image at a fixed rectangle of its parent, in reference units.</summary>
    public static Image Box(string name, Component parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<RectTransform>().SetRect(x, y, w, h);
        return go.AddComponent<Image>();
    }

    public static Button ButtonBox(string name, Component parent, float x, float y, float w, float h, List<string>? log = null)
    {
        // The button sits on the same object as the image, which is the graphic it tints.
        var button = Box(name, parent, x, y, w, h).gameObject.AddComponent<Button>();
        if (log is not null)
        {
            button.onPress.AddListener(() => log.Add(name + " press"));
            button.onRelease.AddListener(() => log.Add(name + " release"));
            button.onClick.AddListener(() => log.Add(name + " click"));
        }
        return button;
    }

    /// <summary>
    /// One fixed step of a sixtieth of a second, so results do not depend on real time.
    /// </summary>
    public void Frame() => Host.Step(1f / 60f);

    /// <summary>
    /// Leaves the mouse button as it was: after Down this is a drag, otherwise a hover.
    /// </summary>
    public void PointerAt(float x, float y)
    {
        Host.Input.MousePosition = new Vector2(x, y);
        Frame();
    }

    public void Down(float x, float y)
    {
        Host.Input.MousePosition = new Vector2(x, y);
        Host.Input.SetKey(KeyCode.Mouse0, true);
        Frame();
    }

    public void Up(float x, float y)
    {
        Host.Input.MousePosition = new Vector2(x, y);
        Host.Input.SetKey(KeyCode.Mouse0, false);
        Frame();
    }

    /// <summary>
    /// Press and release fall in separate frames, so a click is complete when this returns.
    /// </summary>
    public void Tap(KeyCode key)
    {
        Host.Input.SetKey(key, true);
        Frame();
        Host.Input.SetKey(key, false);
        Frame();
    }

    /// <summary>
    /// Returns a new list each time, so an earlier result stays valid for comparison.
    /// </summary>
    public UiDrawList Draw()
    {
        var list = new UiDrawList();
        Ui.BuildDrawList(list, new EstimatedTextMeasurer());
        return list;
    }
}
