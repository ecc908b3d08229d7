namespace Game.MiniGames;

/// <summary>
/// Slides the track under the standing runners while the chase is on, at 1 − e^(speed × 2) units a second
/// (0 at rest, about −6.4 at full speed), and keeps recycling the sections that fall behind the cop.
/// </summary>
public sealed class RunnerChunkMover : ITickableTapGameSystem
{
    private readonly float _speedModifier = 2f;
    private readonly TapGameTapHandler _tapHandler;
    private readonly TapGameSystem _game;
    private readonly RunnerChunksHolder _holder;
    private readonly SceneObject? _wardenTransform;

    public RunnerChunkMover(TapGameTapHandler tapHandler, TapGameSystem game, RunnerChunksHolder holder,
        TapGameCharacterSystem characters)
    {
        _tapHandler = tapHandler;
        _game = game;
        _holder = holder;
        // The runners stand by now: the game spawned them as it was built.
        _wardenTransform = characters.GetCharacterTransform(game.PlayerSkin);
        if (_wardenTransform == null) Log.Warning("[TapGame] The cop is not on the track; its sections are never recycled.");
    }

    /// <summary>The track's speed for a run speed, in units a second along its forward axis.</summary>
    public static float TrackSpeed(float runSpeed, float speedModifier = 2f) => 1f - MathF.Exp(runSpeed * speedModifier);

    public void Tick(float deltaTime)
    {
        if (_game.State == TapGameSystem.GameState.Playing)
            _holder.FakeSpeedMove(TrackSpeed(_tapHandler.CurrentSpeed, _speedModifier), deltaTime);
        if (_wardenTransform != null) _holder.UpdateChunkPositions(_wardenTransform.Position);
    }
}
