/*
 * Builds small interface trees through UiRig, asks the UI system for a draw list and checks the
 * commands by position: order, size, colour and rotation. A rig has to exist before the first
 * canvas, because its constructor sets EngineHost.Current while the static builders take no host.
 * Draw does not step the host, so pointer changes go through PointerAt, Down and Up, which run a
 * frame before the colour is read. The allocation test drives input and drawing itself, to reuse
 * one list.
 */
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Ui;

public class DrawListTests
{
    private static Text Label(string name, Component parent, float fontSize = 24f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<RectTransform>().SetRect(0f, 0f, 300f, 40f);
        var text = go.AddComponent<Text>();
        // The name doubles as the drawn text, so a test can recognise a label in the draw list.
        text.text = name;
        text.fontSize = fontSize;
        return text;
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_trees_parent_first_in_child_order()
    {
        var rig = new UiRig();
        var overlay = UiRig.Canvas("overlay", 10);
        Label("toast", overlay);
        var hud = UiRig.Canvas("hud", 0);
        var panel = Label("panel", hud);
        Label("title", panel);
        Label("caption", Label("row", panel));
        Label("footer", hud);
        var hidden = Label("hidden", hud);
        hidden.gameObject.SetActive(false);

        // These labels have no backing, so each visible one yields a single command; a command
        // without text would show up as an empty string and fail the comparison.
        var texts = rig.Draw().Items.ToArray().Select(c => c.text ?? "").ToArray();

        Assert.Equal(["panel", "title", "row", "caption", "footer", "toast"], texts);
    }

    /// <summary>
    /// The scale is height / 720: 1080 gives 1.5, so 24 is drawn at 36, and 360 gives 0.5, so 30 is
    /// drawn at 15.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 24f, 24f)]
    [InlineData(1920, 1080, 24f, 36f)]
    [InlineData(640, 360, 30f, 15f)]
    public void Font_size_and_backing_scale_with_the_window_height(int width, int height, float size, float drawnSize)
    {
        var rig = new UiRig(width, height);
        var label = Label("speed", UiRig.Canvas("hud"), size);
        label.backingColor = new Color(0f, 0f, 0f, 0.5f);
        label.backingPadding = 8f;

        var items = rig.Draw().Items.ToArray();

        Assert.Equal([UiDrawKind.Rect, UiDrawKind.Text], items.Select(c => c.kind));
        Assert.Equal(drawnSize, items[1].fontSize, 3);
        // Measured at the drawn size, since the backing wraps the scaled text; the padding is
        // scaled separately, 8 becoming 12 at a height of 1080.
        var measured = new EstimatedTextMeasurer().Measure("speed", drawnSize);
        float pad = 8f * height / 720f;
        Assert.Equal(measured.X + 2f * pad, items[0].width, 3);
        Assert.Equal(measured.Y + 2f * pad, items[0].height, 3);
        Assert.Equal(items[1].x - pad, items[0].x, 3);
    }

    [Fact]
    public void Button_states_tint_their_image_and_a_filled_bar_shows_its_part()
    {
        var rig = new UiRig();
        var canvas = UiRig.Canvas("hud");
        // As the ride's HUD: no keys, so its lone button is not focused and drawn in its focus tint.
        canvas.keyboardNavigation = false;
        var button = UiRig.ButtonBox("boost", canvas, 0f, 0f, 100f, 100f);
        var image = (Image)button.targetGraphic!;
        image.color = new Color(0.5f, 0.5f, 0.5f);
        var bar = UiRig.Box("bar", canvas, 200f, 0f, 300f, 20f);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;

        // The button is the canvas's first child, so its image is item 0, and as the image is grey
        // the red channel alone shows the tint.
        float Drawn() => rig.Draw().Items[0].color.r;
        rig.PointerAt(900f, 600f);
        float normal = Drawn();
        rig.PointerAt(50f, 50f);
        float hover = Drawn();
        rig.Down(50f, 50f);
        float pressed = Drawn();
        rig.Up(50f, 50f);
        // No frame runs after this, so the disabled tint has to come from the button's state at
        // the time of drawing.
        button.interactable = false;
        float disabled = Drawn();

        Assert.Equal(0.5f, normal, 3);
        Assert.True(hover > normal && pressed < normal && disabled < normal, $"{hover} {pressed} {disabled}");
        var barDrawn = rig.Draw().Items[1];
        // Without a sprite the fill cuts the rectangle itself: 0.25 of 300 is 75. With one, below,
        // the full width is kept and the fraction is handed on in fill.
        Assert.Equal(75f, barDrawn.width, 3);
        bar.sprite = new Sprite("boost", new Texture2D("boost", 4, 4));
        barDrawn = rig.Draw().Items[1];
        Assert.Equal((300f, 0.25f), (barDrawn.width, barDrawn.fill));
    }

    [Fact]
    public void A_turned_element_carries_its_turn_and_its_parents_to_the_painter()
    {
        var rig = new UiRig();
        var wheel = UiRig.Box("wheel", UiRig.Canvas("menu"), 100f, 100f, 400f, 400f);
        var slice = UiRig.Box("slice", wheel, 0f, 0f, 50f, 50f);
        wheel.transform.localEulerAngles = new(0f, 0f, 30f);
        slice.transform.localEulerAngles = new(0f, 0f, 15f);

        var items = rig.Draw().Items;

        // Positive z turns counter-clockwise on screen; the painter takes degrees clockwise.
        Assert.Equal(-30f, items[0].rotation, 3);
        Assert.Equal(-45f, items[1].rotation, 3);
        // The turn travels in rotation alone; x stays that of the unturned rectangle.
        Assert.Equal(100f, items[0].x, 3);
    }

    [Fact]
    public void Steady_frames_do_not_allocate()
    {
        var rig = new UiRig();
        for (int c = 0; c < 3; c++)
        {
            var canvas = UiRig.Canvas("canvas" + c, c);
            for (int i = 0; i < 20; i++)
            {
                var button = UiRig.ButtonBox("b" + i, canvas, i * 60f, c * 100f, 50f, 50f);
                button.onClick.AddListener(() => { });
                Label("l" + i, button).backingColor = new Color(0f, 0f, 0f, 0.4f);
            }
        }
        // Shared by the frames below, as rig.Draw would allocate a new list and measurer on each
        // call.
        var list = new UiDrawList();
        var measurer = new EstimatedTextMeasurer();
        // Sweeps the pointer over the three button rows and holds the mouse button on every third
        // frame, so hovering and pressing happen while allocations are counted.
        void Frame(int k)
        {
            rig.Host.Input.MousePosition = new((k * 37) % 1280, (k * 53) % 300);
            rig.Host.Input.SetKey(KeyCode.Mouse0, k % 3 == 0);
            rig.Ui.ProcessInput();
            rig.Host.Input.EndFrame();
            rig.Ui.BuildDrawList(list, measurer);
        }
        // Warm-up: buffers grow and code is compiled here, before the counter is first read.
        for (int k = 0; k < 30; k++) Frame(k);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 300; k++) Frame(k);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
