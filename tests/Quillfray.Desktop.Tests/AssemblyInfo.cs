// These tests start the real game as processes, open a window on the one display and mount disks;
// they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
