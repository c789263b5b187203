// Game components publish themselves in static `instance` fields, as one-per-scene components do;
// tests of different classes would see each other's instances if they ran side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
