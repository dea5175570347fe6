// The engine has one current runtime per process; the report runs play their battles one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
