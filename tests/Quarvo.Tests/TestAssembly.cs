// Each window test starts its own X server and a software-rendered window; run side by side they compete for
// the same cores and their frame and log waits become a matter of luck, so this assembly runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
