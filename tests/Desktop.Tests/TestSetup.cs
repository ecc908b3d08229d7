// Child processes of the desktop build share the machine's display and signals; one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
