// Window and GL tests share one process environment (DISPLAY) and one native window library, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
