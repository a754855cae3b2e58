/*
 * Checks the song wheel's static calculations without building a screen. They cover the path of a
 * turn: an angle becomes a position on the ellipse, a drag becomes a limited step, and a released
 * wheel glides, loses speed and snaps to a song. The glide test chains GlideStep and Decay as a
 * frame loop would.
 */
using Wheel = Tovi.Screens.SongSelectionScreenRotatingSongSliderController;

namespace Game.Tests.Screens.SongSelect;

public sealed class WheelMathTests
{
    /// <summary>
    /// Jump falls in a straight line from 1 in the middle to 0 at a relative angle of 6.5: for
    /// 0.8398 it is 1 - 0.8398 / 6.5 = 0.8708.
    /// </summary>
    public static TheoryData<float, float, float, float> Geometry => new()
    {
        // angle, relative angle (about 0.84 of it near the middle), jump, retract
        { 0f, 0f, 1f, 0f },
        { 1f, 0.8398f, 0.8708f, 0f },
        { 3.87f, 3.25f, 0.5f, 0f },
        { 7.74f, 6.5f, 0f, 0f },
        { -20f, -16.998f, 0f, 0.2799f },
        { 48.5f, 43.51f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Geometry))]
    public void Relative_angle_jump_and_retract_follow_the_ellipse(float angle, float relative, float jump, float retract)
    {
        var (position, rho, j, r) = Wheel.CalculateBasePositionRelativeAngleAndInverseLerp(angle);

        Assert.Equal(relative, rho, 0.02f);
        Assert.Equal(jump, j, 0.01f);
        Assert.Equal(retract, r, 0.01f);
        Assert.Equal(Wheel.ARadius * MathF.Cos(angle * MathF.PI / 180), position.X, 0.01f);
    }

    /// <summary>
    /// The gain stays at 0.35 up to 0.6 and then climbs to 1.2 at the right edge, so 0.8 lies
    /// halfway at 0.775.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.35f)]
    [InlineData(0.6f, 0.35f)]
    [InlineData(0.8f, 0.775f)]
    [InlineData(1f, 1.2f)]
    public void Drag_gain_rises_over_the_right_forty_percent(float x, float gain) => Assert.Equal(gain, Wheel.DragGain(x), 0.0001f);

    /// <summary>
    /// The limit applies before the gain and keeps the sign: 10 becomes 3, and 3 times 1.2 is 3.6.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.2f, 3.6f)]
    [InlineData(-10f, 0.35f, -1.05f)]
    [InlineData(1f, 1f, 1f)]
    public void One_drag_event_turns_at_most_three_degrees_times_the_gain(float delta, float gain, float turn) =>
        Assert.Equal(turn, Wheel.DragStep(delta, gain), 0.0001f);

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void Glide_and_decay_cover_the_same_turn_at_60_and_144_frames_per_second(int fps)
    {
        var dt = 1f / fps;
        var speed = 2.5f;
        var turned = 0f;
        var t = 0f;
        while (MathF.Abs(speed) > Wheel.SnapToCandidateWhenForceIsBelow)
        {
            turned += Wheel.GlideStep(speed, 1f, dt);
            speed = Wheel.Decay(speed, dt);
            t += dt;
        }

        // Continuous model: speed 2.5·e^(−4t) per 60th, clamped at 2: about 0.28 s and 25° at either rate.
        Assert.InRange(t, 0.26f, 0.31f);
        Assert.InRange(turned, 24f, 26f);
        // A speed of 9 counts as 2, so one frame turns 2 degrees at 60 frames per second and about
        // 0.83 at 144.
        Assert.Equal(2f * 1f * dt * 60, Wheel.GlideStep(9f, 1f, dt), 0.0001f);
    }

    /// <summary>
    /// The step runs against the offset and never overshoots: -0.2 is closed by exactly 0.2. A 0.1
    /// s frame counts as 0.032 s, giving 0.032 × 60 × 0.5 = 0.96.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f / 60, -0.5f)]
    [InlineData(-0.2f, 1f / 60, 0.2f)]
    [InlineData(3f, 0.1f, -0.96f)] // a long frame is clamped to 32 ms
    public void A_snap_step_moves_at_most_half_a_degree_per_sixtieth(float relative, float dt, float step) =>
        Assert.Equal(step, Wheel.SnapStep(relative, dt), 0.0001f);
}
