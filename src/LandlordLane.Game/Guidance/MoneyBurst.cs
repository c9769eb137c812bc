namespace LandlordLane.Game.Guidance;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The money effect: a burst of coins and bills that flies out from its centre, tumbles down and
/// shrinks away, on real time. It is made about two units across; whoever shows it scales it. The
/// HUD takes its copies from the particle pool by <see cref="EffectName"/> and hands them back.
/// </summary>
public sealed class MoneyBurst : Component
{
    /// <summary>The pooled effect's name.</summary>
    public const string EffectName = "MoneyBurst";

    /// <summary>Seconds of the burst outward.</summary>
    public const float BurstSeconds = 0.45f;

    /// <summary>Seconds of the fall that follows, while the pieces shrink away.</summary>
    public const float FallSeconds = 0.9f;

    // Pieces of the burst; every third one is a bill, the rest are coins.
    private const int PieceCount = 14;

    // No glow: the burst is shown a hand's breadth in front of the camera, where the glow around
    // a glowing surface would cover the view.
    private static readonly Material CoinGold = new("MoneyCoin", ColorF.Hex("#FFC93C"));
    private static readonly Material BillGreen = new("MoneyBill", ColorF.Hex("#56D364"));

    /// <summary>The pieces, each flying along its own direction.</summary>
    public List<SceneObject> pieces = new();

    /// <summary>The effect to register with the particle pool.</summary>
    public static Template Template { get; } = new(EffectName, Build);

    protected override void OnEnable()
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.IsDestroyed)
                continue;
            Loop.Tweens.Kill(piece);
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Transform.LocalScale = Vector3.One;
            var burst = Direction(i, pieces.Count) * 0.9f;
            var fall = burst + new Vector3(0f, -0.8f, 0f);
            Loop.Tweens.RotateEuler(piece, new Vector3(170f + (i * 23f), 90f + (i * 41f), 0f), BurstSeconds + FallSeconds).SetUnscaled();
            Loop.Tweens.MoveLocal(piece, burst, BurstSeconds).SetUnscaled().OnComplete(() =>
            {
                if (piece.IsDestroyed)
                    return;
                Loop.Tweens.MoveLocal(piece, fall, FallSeconds).SetEase(Ease.InQuad).SetUnscaled();
                Loop.Tweens.Scale(piece, 0f, FallSeconds).SetEase(Ease.InQuad).SetUnscaled();
            });
        }
    }

    protected override void OnDisable()
    {
        foreach (var piece in pieces)
            if (!piece.IsDestroyed)
                Loop.Tweens.Kill(piece);
    }

    // Directions spread evenly over the upper part of a sphere (a golden-angle spiral), so the
    // burst looks full from wherever the camera sees it.
    private static Vector3 Direction(int i, int count)
    {
        float y = 1f - (1.4f * (i + 0.5f) / Math.Max(1, count));
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
        float angle = i * 2.39996f;
        return new Vector3(MathF.Cos(angle) * ring, y, MathF.Sin(angle) * ring);
    }

    private static SceneObject Build(SceneGraph scene)
    {
        var root = scene.CreateObject(EffectName);
        var burst = new MoneyBurst();
        for (int i = 0; i < PieceCount; i++)
        {
            bool coin = i % 3 != 2;
            var piece = scene.CreateObject(coin ? "Coin" : "Bill", root);
            piece.AddComponent(new MeshVisual
            {
                Shape = coin ? ShapeKind.Cylinder : ShapeKind.Box,
                Material = coin ? CoinGold : BillGreen,
                Size = coin ? new Vector3(0.24f, 0.04f, 0.24f) : new Vector3(0.34f, 0.012f, 0.17f),
            });
            burst.pieces.Add(piece);
        }
        root.AddComponent(burst);
        return root;
    }
}
