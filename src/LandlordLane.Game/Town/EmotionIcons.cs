namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Customers;

/// <summary>
/// The emotion icons of the town's people: speech bubbles on a canvas of their own under the
/// price tags, each kept over its person's head by a <see cref="WorldAnchoredWidget"/>, so an
/// icon is the same readable size at any zoom. A hidden icon costs nothing.
/// </summary>
public sealed class EmotionIcons
{
    /// <summary>The bubble's size in reference units (1920 x 1080).</summary>
    public static readonly Vector2 BubbleSize = new(54, 58);

    public static readonly Vector2 PictureSize = new(36, 36);

    private readonly SceneObject canvas;
    private readonly CameraBrain? camera;

    public EmotionIcons(SceneGraph scene, CameraBrain? camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        canvas = Ui.Canvas(scene, "WorldEmotions", sortOrder: -11).SceneObject;
        this.camera = camera;
    }

    /// <summary>The canvas the bubbles hang on.</summary>
    public SceneObject Canvas => canvas;

    /// <summary>
    /// Gives <paramref name="person"/> an <see cref="EmotionVisualizer"/> whose hidden bubble
    /// follows <paramref name="anchor"/> (a point above the head).
    /// </summary>
    public EmotionVisualizer Attach(SceneObject person, SceneObject anchor)
    {
        ArgumentNullException.ThrowIfNull(person);
        ArgumentNullException.ThrowIfNull(anchor);
        var bubble = Ui.Image(canvas, person.Name + " Emotion", new Sprite("emotion_bubble"), UiAnchor.TopLeft, Vector2.Zero, BubbleSize);
        // The bubble's tail points down at the head.
        bubble.Rect.Pivot = new Vector2(0.5f, 1f);
        var picture = Ui.Image(bubble.SceneObject, "Picture", new Sprite("emotion_happy"), UiAnchor.TopCenter, new Vector2(0, 7), PictureSize);
        var holder = bubble.SceneObject;
        holder.AddComponent(new WorldAnchoredWidget { Target = anchor, Camera = camera });
        var anim = holder.AddComponent(new Animator { Controller = EmotionIconShake.Controller });
        holder.AddComponent(new EmotionIconShake { anim = anim });
        holder.SetActive(false);
        return person.AddComponent(new EmotionVisualizer { emotionSprite = picture, spriteParent = holder, anim = anim });
    }
}
