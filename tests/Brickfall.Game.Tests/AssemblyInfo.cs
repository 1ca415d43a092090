// The game's global services (LevelManager, AudioManager, ObjectPool) are process-wide by design, so
// the game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
