// One engine runs per thread and game statics are shared: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
