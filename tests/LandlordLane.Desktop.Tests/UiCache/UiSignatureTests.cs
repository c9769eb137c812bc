/*
 * Builds a small HUD in a real game loop and compares the number UiSignature.Of gives for it
 * before and after a change. Edits maps a readable name to one change, Changes hands those names
 * to the theory, and the theory looks the change up and applies it to a fresh Hud. The other two
 * tests guard the opposite side: quiet frames, a change taken back and edits to an invisible
 * graphic must leave the number alone.
 */
namespace LandlordLane.Desktop.Tests.UiCache;

using System.Numerics;
using LandlordLane.Desktop;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The UI's fingerprint decides whether the kept picture may be shown again: every change a
/// player could see must change it, and a frame where nothing changed must not.
/// </summary>
public sealed class UiSignatureTests
{
    private static readonly Vector2 Window = new(1280, 720);

    /// <summary>A small HUD: a cash label, a button, a coin, a progress bar and a timer ring; the pointer routed as in the game.</summary>
    private sealed class Hud
    {
        /// <summary>
        /// Screen size, scene, canvas and event system are set up before the widgets. The closing
        /// step parks the pointer at (10, 1000), away from them all, so the first fingerprint has
        /// no button under the pointer.
        /// </summary>
        public Hud()
        {
            Loop.Input.ScreenSize = Window;
            Loop.Scene.Load();
            var canvas = Ui.Canvas(Loop.Scene, "Hud", 10);
            Events = UiEventSystem.Attach(Loop);
            var root = canvas.SceneObject;
            Cash = Ui.Text(root, "Cash", "1,000", UiAnchor.TopLeft, new Vector2(40, 20), new Vector2(300, 60));
            Coin = Ui.Image(root, "Coin", new Sprite("coin"), UiAnchor.TopLeft, new Vector2(0, 20), new Vector2(60, 60));
            Claim = Ui.Button(root, "Claim", "Claim", UiAnchor.TopLeft, new Vector2(800, 500), new Vector2(200, 80));
            Bar = Ui.Fill(root, "Stars", UiAnchor.TopLeft, new Vector2(400, 20), new Vector2(300, 30), amount: 0.5f);
            Timer = Ui.Fill(root, "Timer", UiAnchor.TopLeft, new Vector2(400, 200), new Vector2(80, 80), FillMethod.Radial360, amount: 0.25f);
            Step(new Vector2(10, 1000));
        }

        public GameLoop Loop { get; } = new();

        public UiEventSystem Events { get; }

        public Text Cash { get; }

        public Image Coin { get; }

        public Button Claim { get; }

        public FillImage Bar { get; }

        public FillImage Timer { get; }

        /// <summary>
        /// Used only when the fingerprint is taken; the loop's input keeps the size set in the
        /// constructor. The resize edit therefore tests the size given to UiSignature and nothing
        /// else.
        /// </summary>
        public Vector2 ScreenSize { get; set; } = Window;

        /// <summary>
        /// Stands in for a camera: where a world label lands, how large it is and whether it is
        /// visible, without a world to project from.
        /// </summary>
        public WorldPlacement Placement { get; set; } = new(true, new Vector2(300, 200), 1.5f);

        /// <summary>One frame with the pointer at a reference point.</summary>
        public void Step(Vector2 pointer)
        {
            // The pointer is set between BeginFrame and the loop step, so the event system sees it
            // in this same frame. Points are in the canvas's reference units, which is why a y of
            // 1000 is possible in a window 720 high.
            Loop.Input.BeginFrame();
            Loop.Input.PointerPosition = Events.ReferenceToScreen(pointer);
            Loop.Step(1.0 / 60);
        }

        /// <summary>The fingerprint of the frame: the HUD as screen items, and again as a label hanging in the world.</summary>
        public ulong Signature()
        {
            // Collected anew on each call, so an edit to a widget shows up without stepping a
            // frame. The one list is passed twice, and the placements must match it item for item,
            // hence one copy per item.
            var items = new List<UiDrawItem>();
            UiTree.CollectDrawList(Loop.Scene, ScreenSize, items);
            var placements = Enumerable.Repeat(Placement, items.Count).ToArray();
            return UiSignature.Of(items.ToArray(), placements, items.ToArray(), ScreenSize);
        }
    }

    /// <summary>
    /// Passing names instead of delegates gives each case a readable title. A new entry in Edits
    /// becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Changes() => new(Edits.Keys);

    /// <summary>
    /// Several edits are small on purpose, to catch a fingerprint that rounds too much: the bar
    /// goes from 0.5 to 0.51, which is 3 units of its 300.
    /// </summary>
    private static readonly Dictionary<string, Action<Hud>> Edits = new()
    {
        ["the cash text"] = h => h.Cash.Value = "1,001",
        ["a colour tag in the text"] = h => h.Cash.Value = "<color=#FF0000>1,000</color>",
        ["the label's colour"] = h => h.Cash.Color = new ColorF(1, 0.9f, 0.2f),
        ["the label's font size"] = h => h.Cash.FontSize = 30,
        ["the label made bold"] = h => h.Cash.Bold = true,
        ["the label's alignment"] = h => h.Cash.Alignment = Alignment.Left,
        ["a fade of the coin"] = h => h.Coin.Alpha = 0.5f,
        ["another sprite"] = h => h.Coin.Sprite = new Sprite("gem"),
        ["the sprite's tint"] = h => h.Coin.Sprite = new Sprite("coin", new ColorF(0.5f, 0.5f, 0.5f)),
        ["the pointer over the button"] = h => h.Step(new Vector2(900, 540)),
        ["the button pressed"] = h =>
        {
            // Written out because Step does not press. Pointer and press arrive in one frame at
            // (900, 540), the button's middle: 800 + 200 / 2 and 500 + 80 / 2.
            h.Loop.Input.BeginFrame();
            h.Loop.Input.PointerPosition = h.Events.ReferenceToScreen(new Vector2(900, 540));
            h.Loop.Input.SetPrimary(true);
            h.Loop.Step(1.0 / 60);
        },
        ["the button disabled"] = h => h.Claim.Interactable = false,
        ["the button's normal tint"] = h => h.Claim.NormalTint = new ColorF(0.9f, 1, 0.9f),
        ["the bar's fill"] = h => h.Bar.FillAmount = 0.51f,
        ["the timer ring's fill"] = h => h.Timer.FillAmount = 0.3f,
        ["the ring turning the other way"] = h => h.Timer.Clockwise = false,
        ["the button moved a pixel"] = h => h.Claim.SceneObject.GetComponent<UiRect>()!.AnchoredPosition += new Vector2(0, 1.5f),
        ["the coin hidden"] = h => h.Coin.SceneObject.SetActive(false),
        ["the window resized"] = h => h.ScreenSize = new Vector2(1920, 1080),
        ["a world label moved on screen"] = h => h.Placement = h.Placement with { Anchor = h.Placement.Anchor + new Vector2(0.25f, 0) },
        ["a world label nearer the camera"] = h => h.Placement = h.Placement with { PixelsPerUnit = 1.6f },
        ["a world label behind the camera"] = h => h.Placement = h.Placement with { Visible = false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeThePlayerCanSeeChangesTheFingerprint(string change)
    {
        // A fresh HUD for each case, so no edit can hide behind an earlier one.
        var hud = new Hud();
        ulong before = hud.Signature();

        Edits[change](hud);

        Assert.NotEqual(before, hud.Signature());
    }

    [Fact]
    public void FramesWhereNothingChangedKeepTheFingerprintAndAChangeUndoneGetsItBack()
    {
        var hud = new Hud();
        ulong first = hud.Signature();
        // The pointer wanders from x 10 to 14 over empty space, so neither its position nor the
        // number of frames may enter the fingerprint.
        for (int i = 0; i < 5; i++)
            hud.Step(new Vector2(10 + i, 1000));
        // Makes a new string object with the same characters, so a fingerprint taken from the
        // reference instead of the text would fail here.
        hud.Cash.Value = string.Concat("1,", "000");
        Assert.Equal(first, hud.Signature());

        // Onto the button and off again: the tint must return exactly, with no trace of the visit
        // left in the number.
        hud.Step(new Vector2(900, 540));
        Assert.NotEqual(first, hud.Signature());
        hud.Step(new Vector2(10, 1000));
        Assert.Equal(first, hud.Signature());
    }

    [Fact]
    public void AGraphicFadedOutCountsTheSameWhateverElseItHolds()
    {
        var hud = new Hud();
        // The fade itself may change the fingerprint, so the value to compare with is taken after
        // it. From then on a new sprite makes no visible difference and must not force a redraw.
        hud.Coin.Alpha = 0;
        ulong hidden = hud.Signature();
        hud.Coin.Sprite = new Sprite("gem");
        Assert.Equal(hidden, hud.Signature());
    }
}
