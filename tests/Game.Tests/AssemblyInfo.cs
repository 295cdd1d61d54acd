// The game's singletons (each manager's static instance) and a few picture and label caches are
// process-wide, so by default the tests run one at a time, in one collection for the assembly. A
// class that touches none of that — pictures, sounds and catalogs made from code and shipped files,
// no scene, no runtime — names a collection of its own (its class name) and runs beside the rest.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
