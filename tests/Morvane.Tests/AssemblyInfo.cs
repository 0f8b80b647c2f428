// Which tests may run side by side is decided per class by TestCollections.
[assembly: CollectionBehavior(typeof(Morvane.Tests.TestCollections))]
