// The environment variables, the preferences, the save store, the log and the current runtime are
// process-wide, and so are the game's statics: every test class runs in the assembly's one
// collection, one at a time. Only the classes of pure logic (parsers, packers, tables, generators)
// join the collection named in PureLogic, which runs beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
