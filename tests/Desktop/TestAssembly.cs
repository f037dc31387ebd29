// The window tests share one virtual X server and one sound device; run side by side they fight over them.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
