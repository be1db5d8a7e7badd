namespace Hotel.Game.Characters.Figures;

/// <summary>
/// The hand-made key poses and cycles of the figures. A positive pitch leans the torso forward and swings
/// a hanging arm or leg back; a positive roll swings a hanging limb towards the figure's right (outwards for
/// the right arm, inwards for the left). Heights are in model units: the figure stands on y = 0.
/// </summary>
public static class FigurePoses
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Where the hips rest while lying on a bed.</summary>
    public const float DefaultSleepHeight = 0.62f;

    /// <summary>Where the hips rest while sitting.</summary>
    public const float DefaultSeatHeight = 0.45f;

    /// <summary>
    /// Writes the base-layer pose of <paramref name="type"/> into <paramref name="pose"/>. <paramref name="time"/>
    /// is the seconds into the state, <paramref name="walkPhase"/> the walk cycle's phase (0..1, one cycle is
    /// two steps), <paramref name="walkAmount"/> how wide the strides are (0..1), <paramref name="hipHeight"/>
    /// the standing hips' height.
    /// </summary>
    public static void Compose(FigurePose pose, AnimationType type, float time, float walkPhase, float walkAmount,
        float hipHeight, float sleepHeight = DefaultSleepHeight, float seatHeight = DefaultSeatHeight)
    {
        pose.Clear();
        switch (type)
        {
            case AnimationType.Walk: Walk(pose, walkPhase, walkAmount); break;
            case AnimationType.Sleep: Sleep(pose, time, sleepHeight - hipHeight); break;
            case AnimationType.Sit: Sit(pose, time, seatHeight - hipHeight); break;
            case AnimationType.Toilet: Toilet(pose, time, seatHeight - hipHeight); break;
            case AnimationType.Reception: Reception(pose, time); break;
            default: Idle(pose, time); break;
        }
    }

    /// <summary>Blends both arms towards holding a stack in front of the chest by <paramref name="weight"/> (0..1).</summary>
    public static void ApplyCarry(FigurePose pose, float weight)
    {
        if (weight <= 0f) { return; }
        weight = MathF.Min(weight, 1f);
        ref var left = ref pose.Euler(FigureLimb.ArmL);
        ref var right = ref pose.Euler(FigureLimb.ArmR);
        left = System.Numerics.Vector3.Lerp(left, new System.Numerics.Vector3(-78f, 0f, 12f), weight);
        right = System.Numerics.Vector3.Lerp(right, new System.Numerics.Vector3(-78f, 0f, -12f), weight);
    }

    private static void Idle(FigurePose pose, float t)
    {
        float breath = MathF.Sin(Tau * t / 3.2f);
        float sway = MathF.Sin(Tau * t / 6.5f);
        pose.Offset(FigureLimb.Body).Y = 0.012f * breath;
        pose.Turn(FigureLimb.Body, 0.8f * breath, 0f, 1.2f * sway);
        pose.Turn(FigureLimb.Head, -1.2f * breath, 6f * MathF.Sin(Tau * t / 9f));
        pose.Turn(FigureLimb.ArmL, 2f + 1.5f * breath, 0f, -(4f + 1.5f * breath));
        pose.Turn(FigureLimb.ArmR, 2f + 1.5f * breath, 0f, 4f + 1.5f * breath);
        // Keep the feet planted while the hips sway.
        pose.Turn(FigureLimb.LegL, 0f, 0f, -1.2f * sway);
        pose.Turn(FigureLimb.LegR, 0f, 0f, -1.2f * sway);
    }

    private static void Walk(FigurePose pose, float phase, float amount)
    {
        float s = MathF.Sin(Tau * phase) * amount;
        float c = MathF.Cos(Tau * phase);
        pose.Turn(FigureLimb.LegL, -34f * s);
        pose.Turn(FigureLimb.LegR, 34f * s);
        // The knee bends while its leg swings forward.
        pose.Turn(FigureLimb.KneeL, 45f * MathF.Max(0f, c) * amount);
        pose.Turn(FigureLimb.KneeR, 45f * MathF.Max(0f, -c) * amount);
        pose.Turn(FigureLimb.ArmL, 28f * s, 0f, -5f);
        pose.Turn(FigureLimb.ArmR, -28f * s, 0f, 5f);
        // Lowest with the legs apart, highest as they pass each other: two bobs per cycle.
        pose.Offset(FigureLimb.Body).Y = -0.045f * MathF.Abs(s);
        pose.Turn(FigureLimb.Body, 5f * amount, 5f * s);
        pose.Turn(FigureLimb.Head, -4f * amount, -4f * s);
    }

    private static void Sleep(FigurePose pose, float t, float drop)
    {
        float breath = MathF.Sin(Tau * t / 4.5f);
        // On the back, face up: the head towards the figure's back, the feet towards its front.
        pose.Offset(FigureLimb.Body).Y = drop + 0.01f * breath;
        pose.Turn(FigureLimb.Body, -90f);
        pose.Turn(FigureLimb.Head, 15f, 0f, 0f);
        pose.Turn(FigureLimb.ArmL, 0f, 0f, -6f - breath);
        pose.Turn(FigureLimb.ArmR, 0f, 0f, 6f + breath);
        pose.Turn(FigureLimb.LegL, 0f, 0f, -3f);
        pose.Turn(FigureLimb.LegR, 0f, 0f, 3f);
    }

    private static void Sit(FigurePose pose, float t, float drop)
    {
        float breath = MathF.Sin(Tau * t / 3.6f);
        pose.Offset(FigureLimb.Body).Y = drop + 0.008f * breath;
        pose.Turn(FigureLimb.Body, -4f + 0.6f * breath);
        pose.Turn(FigureLimb.Head, 2f, 14f * MathF.Sin(Tau * t / 8f));
        // Thighs level, shins straight down; the torso's lean is taken out of the thighs.
        pose.Turn(FigureLimb.LegL, -86f, 0f, -4f);
        pose.Turn(FigureLimb.LegR, -86f, 0f, 4f);
        pose.Turn(FigureLimb.KneeL, 90f);
        pose.Turn(FigureLimb.KneeR, 90f);
        pose.Turn(FigureLimb.ArmL, -38f, 0f, -6f);
        pose.Turn(FigureLimb.ArmR, -38f, 0f, 6f);
    }

    private static void Toilet(FigurePose pose, float t, float drop)
    {
        float breath = MathF.Sin(Tau * t / 3f);
        float tap = MathF.Max(0f, MathF.Sin(Tau * t * 1.6f));
        const float lean = 20f;
        pose.Offset(FigureLimb.Body).Y = drop;
        // Hunched forward, elbows on the knees, looking down, one foot tapping.
        pose.Turn(FigureLimb.Body, lean + breath);
        pose.Turn(FigureLimb.Head, 14f - 2f * breath);
        pose.Turn(FigureLimb.LegL, -90f - lean, 0f, -6f);
        pose.Turn(FigureLimb.LegR, -90f - lean, 0f, 6f);
        pose.Turn(FigureLimb.KneeL, 90f);
        pose.Turn(FigureLimb.KneeR, 90f - 8f * tap);
        pose.Turn(FigureLimb.ArmL, -60f, 0f, 10f);
        pose.Turn(FigureLimb.ArmR, -60f, 0f, -10f);
    }

    private static void Reception(FigurePose pose, float t)
    {
        float breath = MathF.Sin(Tau * t / 3.4f);
        float typing = MathF.Sin(Tau * t * 3.2f);
        const float lean = 7f;
        pose.Offset(FigureLimb.Body).Y = 0.01f * breath;
        pose.Turn(FigureLimb.Body, lean);
        pose.Turn(FigureLimb.Head, 12f, 4f * MathF.Sin(Tau * t / 5f));
        // Hands forward on the desk, tapping in turn.
        pose.Turn(FigureLimb.ArmL, -62f + 5f * typing, 0f, 10f);
        pose.Turn(FigureLimb.ArmR, -62f - 5f * typing, 0f, -10f);
        pose.Turn(FigureLimb.LegL, -lean);
        pose.Turn(FigureLimb.LegR, -lean);
    }
}
