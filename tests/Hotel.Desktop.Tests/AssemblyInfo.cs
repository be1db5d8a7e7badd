// The engine keeps one current world and static registries, and raylib has one window per process, so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
