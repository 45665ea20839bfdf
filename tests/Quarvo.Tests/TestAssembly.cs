// The window tests each start their own xvfb-run, and two xvfb-run -a started together can pick the
// same display number; the tests of this assembly therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
