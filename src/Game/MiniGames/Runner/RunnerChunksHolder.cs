using System.Numerics;

namespace Game.MiniGames;

/// <summary>
/// The track under the runners: a row of equal sections that slides backwards as the cop runs, each section
/// that falls far enough behind the cop jumping ahead of the others. Sections are never made or destroyed.
/// </summary>
public sealed class RunnerChunksHolder : BaseView
{
    [SerializeField] private float _chunkSize = 40f;

    private readonly List<RunnerChunkView> _found = new();
    private RunnerChunkView[] _chunks = Array.Empty<RunnerChunkView>();

    public float ChunkSize => _chunkSize;
    public int ChunksCount => _chunks.Length;
    public IReadOnlyList<RunnerChunkView> Chunks => _chunks;

    [Inject]
    public void Construct() => Init();

    public override void Init()
    {
        _found.Clear();
        foreach (var child in SceneObject.Children)
        {
            var chunk = child.GetComponent<RunnerChunkView>();
            if (chunk != null) _found.Add(chunk);
        }
        _chunks = _found.ToArray();
        _found.Clear();
    }

    /// <summary>Moves the track along its own forward axis by <paramref name="speed"/> units a second.</summary>
    public void FakeSpeedMove(float speed, float deltaTime)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, SceneObject.Rotation);
        SceneObject.Position += forward * (speed * deltaTime);
    }

    /// <summary>Sends every section lying more than two sections behind the cop to the front of the row.</summary>
    public void UpdateChunkPositions(Vector3 copPosition)
    {
        var behind = 2f * _chunkSize * SceneObject.LocalScale.X;
        var jump = new Vector3(0f, 0f, _chunkSize * _chunks.Length);
        for (var i = 0; i < _chunks.Length; i++)
        {
            var chunk = _chunks[i];
            if (copPosition.Z - chunk.SceneObject.Position.Z > behind) chunk.AddLocalPosition(jump);
        }
    }
}
