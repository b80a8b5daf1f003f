// Every test of this project starts the program in a real window on an X server of its own, so the whole assembly
// carries the trait that the fast loop leaves out ("Category!=RealWindow").
[assembly: AssemblyTrait(TestSupport.Categories.Name, TestSupport.Categories.RealWindow)]
