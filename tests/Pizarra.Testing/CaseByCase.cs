using System.Reflection;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pizarra.Testing;

/// <summary>
/// The test framework of both test projects. xunit runs the cases of one class one after another,
/// so one long theory held up the whole run; here every case of a class runs beside the others, as
/// many at once as xunit runs threads. A class put in a named collection keeps its cases in turn,
/// as the collection asks; a class fixture serves all its cases at once, so it must be safe for that.
/// </summary>
public sealed class CaseByCase(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, executionMessageSink, executionOptions)
    {
        private readonly Slots _slots = new(executionOptions.MaxParallelThreadsOrDefault());

        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellation) =>
            testCollection.CollectionDefinition is null && !ExecutionOptions.DisableParallelizationOrDefault()
                ? new CollectionRunner(_slots, testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer,
                    new ExceptionAggregator(Aggregator), cancellation).RunAsync()
                : base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellation);

        // A long case is started first, then the classes with the most cases, so no big class is
        // left to run alone long after the rest.
        protected override async Task AfterTestAssemblyStartingAsync()
        {
            await base.AfterTestAssemblyStartingAsync();
            var longCollections = TestCases.Where(LongCaseAttribute.Marks).Select(testCase => testCase.TestMethod.TestClass.TestCollection.UniqueID).ToHashSet();
            var cases = TestCases.CountBy(testCase => testCase.TestMethod.TestClass.TestCollection.UniqueID).ToDictionary();
            TestCollectionOrderer = new LongFirst(TestCollectionOrderer, longCollections, cases);
        }

        public override void Dispose()
        {
            _slots.Dispose();
            base.Dispose();
        }
    }

    private sealed class LongFirst(ITestCollectionOrderer orderer, HashSet<Guid> longCollections, Dictionary<Guid, int> cases) : ITestCollectionOrderer
    {
        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
            orderer.OrderTestCollections(testCollections).OrderByDescending(collection => longCollections.Contains(collection.UniqueID))
                .ThenByDescending(collection => cases.GetValueOrDefault(collection.UniqueID));
    }

    private sealed class CollectionRunner(Slots slots, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator,
        CancellationTokenSource cancellation)
        : XunitTestCollectionRunner(testCollection, testCases, diagnostics, messageBus, testCaseOrderer, aggregator, cancellation)
    {
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(slots, testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(Slots slots, ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator,
        CancellationTokenSource cancellation, IDictionary<Type, object> collectionFixtures)
        : XunitTestClassRunner(testClass, @class, testCases, diagnostics, messageBus, testCaseOrderer, aggregator, cancellation, collectionFixtures)
    {
        protected override async Task<RunSummary> RunTestMethodsAsync()
        {
            var arguments = CreateTestClassConstructorArguments();
            var methods = TestCases.GroupBy(testCase => testCase.TestMethod, TestMethodComparer.Instance)
                .Select(method => RunTestMethodAsync(method.Key, (IReflectionMethodInfo)method.Key.Method, method, arguments));
            return Total(await Task.WhenAll(methods));
        }

        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            new MethodRunner(slots, testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
    }

    private sealed class MethodRunner : XunitTestMethodRunner
    {
        private readonly Slots _slots;
        private readonly IMessageSink _diagnostics;
        private readonly object[] _constructorArguments;

        public MethodRunner(Slots slots, ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus messageBus, ExceptionAggregator aggregator,
            CancellationTokenSource cancellation, object[] constructorArguments)
            : base(testMethod, @class, method, testCases, diagnostics, messageBus, aggregator, cancellation, constructorArguments)
        {
            (_slots, _diagnostics, _constructorArguments) = (slots, diagnostics, constructorArguments);
        }

        protected override async Task<RunSummary> RunTestCasesAsync() =>
            Total(await Task.WhenAll(TestCases.Select(testCase => _slots.Run(() => RunTestCaseAsync(testCase), LongCaseAttribute.Marks(testCase)))));

        // A case's output goes to a helper of its own: the class's one would take the lines of every case running at once.
        protected override Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase) =>
            testCase.RunAsync(_diagnostics, MessageBus,
                [.. _constructorArguments.Select(argument => argument is TestOutputHelper ? new TestOutputHelper() : argument)],
                new ExceptionAggregator(Aggregator), CancellationTokenSource);
    }

    /// <summary>
    /// As many cases at once as xunit runs threads, each on a thread of its own, so a case that waits
    /// blocks no other; a long case starts at once, beside them, so it is not the last one running.
    /// </summary>
    private sealed class Slots(int count) : IDisposable
    {
        private readonly SemaphoreSlim _free = new(count > 0 ? count : int.MaxValue);

        public async Task<RunSummary> Run(Func<Task<RunSummary>> testCase, bool isLong)
        {
            if (isLong) return await OnItsOwnThread(testCase);
            await _free.WaitAsync();
            try
            {
                return await OnItsOwnThread(testCase);
            }
            finally
            {
                _free.Release();
            }
        }

        private static Task<RunSummary> OnItsOwnThread(Func<Task<RunSummary>> testCase) =>
            Task.Factory.StartNew(testCase, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();

        public void Dispose() => _free.Dispose();
    }

    private static RunSummary Total(RunSummary[] parts)
    {
        var total = new RunSummary();
        foreach (var part in parts) total.Aggregate(part);
        return total;
    }
}

/// <summary>A case that takes far longer than most (a soak): the run starts it before the rest.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class LongCaseAttribute : Attribute
{
    internal static bool Marks(IXunitTestCase testCase) =>
        testCase.TestMethod.Method.GetCustomAttributes(typeof(LongCaseAttribute)).Any()
        || testCase.TestMethod.TestClass.Class.GetCustomAttributes(typeof(LongCaseAttribute)).Any();
}
