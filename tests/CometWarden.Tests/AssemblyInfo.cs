// The game keeps shared statics (the gold balance, the save store, singletons), and the runtime has one
// current instance, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
