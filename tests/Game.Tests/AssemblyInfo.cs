// The engine has one current runtime per process; tests each build their own and run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
