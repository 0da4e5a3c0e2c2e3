// The log sink, the data-path override, the URL launcher and the culture override are
// process-wide; running test classes one at a time keeps each test's view of them its own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
