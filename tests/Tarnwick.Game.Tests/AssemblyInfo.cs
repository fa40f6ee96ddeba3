// The game's shared values are static, as the game defines them, and every host resets them:
// two hosts at once in one process would trample each other, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
